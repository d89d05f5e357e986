using SharkSpell.Engine;
using SharkSpell.Game.Home;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>The rarity of each shop item by its place in its list, and the colour its button wears.</summary>
internal static class ShopRarity
{
    /// <summary>The rarity tag of a skin; null for the skins every player owns.</summary>
    public static string? OfSkin(int index) => ShopPrices.FreeSkins.Contains(index) ? null : ByTier(index);

    /// <summary>The rarity tag of a block style; null for the first, which every player owns.</summary>
    public static string? OfBlock(int index) => index == 0 ? null : ByTier(index);

    private static string ByTier(int index) => index switch
    {
        <= 4 => ShopPrices.Common,
        <= 7 => ShopPrices.Uncommon,
        <= 10 => ShopPrices.Rare,
        _ => ShopPrices.Exotic,
    };

    public static Color ColorOf(string? rarity) => rarity switch
    {
        ShopPrices.Common => Palette.Green,
        ShopPrices.Uncommon => Palette.Blue,
        ShopPrices.Rare => Palette.Purple,
        ShopPrices.Exotic => Palette.Orange,
        _ => Palette.CardDim,
    };
}
