using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Home;

/// <summary>The shop: sells and equips character skins and block styles for coins.</summary>
public sealed class Store : Component
{
    public SceneObject? clothesScroll;
    public SceneObject? blocksScroll;
    public bool blockScrollView;
    public Button[] objButtons = [];
    public SceneObject[] characterTemplates = [];
    public Label? itemPrice;
    public int currentPrice;
    public int buttonIndex;
    public SceneObject? equipImage;
    public SceneObject? buyImage;
    public SceneObject? equipedImage;
    public bool itemBought;
    public Button? previouslySelectedButton;
    public Button[] BobjButtons = [];

    /// <summary>An item button of either list was pressed.</summary>
    public void OnButtonClicked(Button clickedButton) => throw new NotImplementedException();

    /// <summary>Buys and/or equips the selected item.</summary>
    public void OnPurchaseClicked() => throw new NotImplementedException();

    /// <summary>Toggles between the skin list and the block-style list.</summary>
    public void SwitchCategory() => throw new NotImplementedException();

    public void OnExitStore() => throw new NotImplementedException();

    public void SetAllButtonsInteractable() => throw new NotImplementedException();
}
