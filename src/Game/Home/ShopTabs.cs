using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Home;

/// <summary>The shop's two kind tabs: the one of the list shown is drawn lit; pressing the other switches the list.</summary>
public sealed class ShopTabs : Component
{
    public Store? store;
    public Image? skinsTab;
    public Image? blocksTab;
    public Color litColor = Palette.Gold;
    public Color dimColor = Palette.CardDim;

    /// <summary>The skins tab was pressed.</summary>
    public void ShowSkins()
    {
        if (store is { blockScrollView: true }) store.SwitchCategory();
    }

    /// <summary>The blocks tab was pressed.</summary>
    public void ShowBlocks()
    {
        if (store is { blockScrollView: false }) store.SwitchCategory();
    }

    protected override void OnFrame()
    {
        var blocks = store?.blockScrollView ?? false;
        if (skinsTab != null) skinsTab.Color = blocks ? dimColor : litColor;
        if (blocksTab != null) blocksTab.Color = blocks ? litColor : dimColor;
    }
}
