namespace SharkSpell.Game.Home;

/// <summary>The rarity tags of the shop's item buttons and the price each stands for.</summary>
public static class ShopPrices
{
    public const string Common = "common";
    public const string Uncommon = "uncommon";
    public const string Rare = "rare";
    public const string Exotic = "exotic";

    /// <summary>The price of an item whose button carries <paramref name="tag"/>; null for a tag that is no rarity.</summary>
    public static int? PriceOf(string? tag) => tag switch
    {
        Common => Tuning.Shop.CommonPrice,
        Uncommon => Tuning.Shop.UncommonPrice,
        Rare => Tuning.Shop.RarePrice,
        Exotic => Tuning.Shop.ExoticPrice,
        _ => null,
    };

    /// <summary>Skins that every player owns: their ownership is set each time the shop opens (skin 0 and block style 0 too).</summary>
    public static IReadOnlyList<int> FreeSkins { get; } = [0, 9, 11, 12, 13];
}
