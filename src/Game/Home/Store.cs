using System.Globalization;
using System.Numerics;
using SharkSpell.Game.Hosting;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Race;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Home;

/// <summary>
/// The shop: two lists of item buttons (character skins and block styles), a toggle between them
/// and one purchase button whose face shows the price, an equip offer or the equipped mark.
/// Buying takes the price from the stored coins and marks the item owned for good; equipping stores
/// the skin or block style the races use, and a new skin replaces the character on the home screen.
/// </summary>
public sealed class Store : Component
{
    private static readonly Vector3 Selected = new(1.2f, 1.2f, 1f);

    public SceneObject? clothesScroll;
    public SceneObject? blocksScroll;
    /// <summary>The block-style list is the one shown.</summary>
    public bool blockScrollView;
    /// <summary>The skin item buttons; position = skin index.</summary>
    public Button[] objButtons = [];
    /// <summary>The character of each skin, by skin index.</summary>
    public SceneObject[] characterTemplates = [];
    public Label? itemPrice;
    public int currentPrice;
    public int buttonIndex;
    public SceneObject? equipImage;
    public SceneObject? buyImage;
    public SceneObject? equipedImage;
    public bool itemBought;
    public Button? previouslySelectedButton;
    /// <summary>The block-style item buttons; position = block index.</summary>
    public Button[] BobjButtons = [];
    /// <summary>Says on the purchase button why a tap bought nothing.</summary>
    public ShortNotice? purchaseNotice;

    /// <summary>The balance the shop puts in place each time it opens in the scene "ADS ONLY".</summary>
    public const int AdsOnlyPurse = Tuning.Economy.AdsOnlyPurse;

    /// <summary>Where the home screen's character stands.</summary>
    public static readonly Vector3 CharacterPosition = new(-0.3347111f, 0.5177755f, -1.380001f);

    private Button[] ShownButtons => blockScrollView ? BobjButtons : objButtons;
    private string EquippedKey => blockScrollView ? StoredKeys.CurrentBlock : StoredKeys.CurrentSkin;

    // The opening step runs each time the shop panel is switched on.
    protected override void OnEnable()
    {
        if (AdsOnlyScene.IsActive) CoinBalance.Current.Set(AdsOnlyPurse);

        // The shop opens on the skin list, showing the equipped skin selected.
        blockScrollView = false;
        clothesScroll?.SetActive(true);
        blocksScroll?.SetActive(false);

        StoredSettings.SetInt(StoredKeys.Owned(0, blockStyle: true), 1);
        foreach (var skin in ShopPrices.FreeSkins) StoredSettings.SetInt(StoredKeys.Owned(skin, blockStyle: false), 1);

        var skinIndex = StoredSettings.GetInt(StoredKeys.CurrentSkin);
        if (skinIndex < 0 || skinIndex >= objButtons.Length) skinIndex = 0;
        ScaleTo(previouslySelectedButton, Vector3.One);
        previouslySelectedButton = objButtons.Length > 0 ? objButtons[skinIndex] : null;
        ScaleTo(previouslySelectedButton, Selected);
        // The purchase button acts on the item shown selected.
        buttonIndex = skinIndex;
        itemBought = true;

        ShowFace(equipedImage);
        SetAllButtonsInteractable();

        for (var i = 0; i < objButtons.Length; i++)
            if (IsOwned(i, blockStyle: false)) ShowOwnedLook(objButtons[i]);
        for (var i = 0; i < BobjButtons.Length; i++)
            if (IsOwned(i, blockStyle: true)) ShowOwnedLook(BobjButtons[i]);

        // Both lists occupy the same place on the panel, whichever of them shows.
        if (blocksScroll?.GetComponent<RectTransform>() is { } blocks && clothesScroll?.GetComponent<RectTransform>() is { } clothes)
            blocks.SetCanvasPosition(clothes.CanvasPosition);
    }

    /// <summary>An item button of either list was pressed.</summary>
    public void OnButtonClicked(Button clickedButton)
    {
        GameServices.Haptics.Play(HapticPattern.Selection);
        buttonIndex = Array.IndexOf(ShownButtons, clickedButton);
        ScaleTo(previouslySelectedButton, Vector3.One);
        previouslySelectedButton = clickedButton;
        if (buttonIndex == -1) return;

        SetAllButtonsInteractable();
        clickedButton.Interactable = false;
        ScaleTo(clickedButton, Selected);

        itemBought = IsOwned(buttonIndex, blockScrollView);
        if (itemBought)
        {
            ShowFace(StoredSettings.GetInt(EquippedKey) == buttonIndex ? equipedImage : equipImage);
            return;
        }
        ShowFace(buyImage);
        if (ShopPrices.PriceOf(clickedButton.Tag) is { } price)
        {
            currentPrice = price;
            if (itemPrice != null) itemPrice.Text = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Buys and/or equips the selected item.</summary>
    public void OnPurchaseClicked()
    {
        var buttons = ShownButtons;
        if (buttonIndex < 0 || buttonIndex >= buttons.Length) return;

        itemBought = IsOwned(buttonIndex, blockScrollView);
        if (!itemBought)
        {
            if (!CoinBalance.Current.TrySpend(currentPrice))
            {
                purchaseNotice?.Show(ShortNotice.NotEnoughCoins(currentPrice, CoinBalance.Current.Value));
                return;
            }
            GameServices.Haptics.Play(HapticPattern.Selection);
            StoredSettings.SetInt(StoredKeys.Owned(buttonIndex, blockScrollView), 1);
            itemBought = true;
            ShowOwnedLook(buttons[buttonIndex]);
        }

        GameServices.Haptics.Play(HapticPattern.Selection);
        ShowFace(equipedImage);
        if (blockScrollView)
        {
            StoredSettings.SetInt(StoredKeys.CurrentBlock, buttonIndex);
            return;
        }
        StoredSettings.SetInt(StoredKeys.CurrentSkin, buttonIndex);
        ReplaceCharacter(buttonIndex);
    }

    /// <summary>Toggles between the skin list and the block-style list, landing on the equipped item of the new list.</summary>
    public void SwitchCategory()
    {
        SetAllButtonsInteractable();
        blockScrollView = !blockScrollView;
        clothesScroll?.SetActive(!blockScrollView);
        blocksScroll?.SetActive(blockScrollView);
        var buttons = ShownButtons;
        if (buttons.Length == 0) return;
        buttonIndex = StoredSettings.GetInt(EquippedKey);
        if (buttonIndex < 0 || buttonIndex >= buttons.Length) buttonIndex = 0;
        ShowOwnedLook(buttons[0]);
        OnButtonClicked(buttons[buttonIndex]);
    }

    /// <summary>The shop closes: the race uses the character now standing on the home screen.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "The shop door calls it on the live shop.")]
    public void OnExitStore() => GameSession.Current.Race.Player?.Body = FindWithTag(Tags.Player);

    public void SetAllButtonsInteractable()
    {
        foreach (var b in objButtons) b.Interactable = true;
        foreach (var b in BobjButtons) b.Interactable = true;
    }

    public static bool IsOwned(int index, bool blockStyle) => StoredSettings.GetInt(StoredKeys.Owned(index, blockStyle)) == 1;

    // Removes the character on the home screen and puts the chosen skin's character in its place.
    private void ReplaceCharacter(int skin)
    {
        if (skin < 0 || skin >= characterTemplates.Length || characterTemplates[skin] is not { } template) return;
        if (FindWithTag(Tags.Player) is { } old)
        {
            old.Tag = "";
            Destroy(old);
        }
        PrepareForHome(template);
        CharacterLayout.ShowPlayerName(Instantiate(template, CharacterPosition, Transform.Rotation));
    }

    // The template is shown as the home-screen character: tagged, standing still, with its race parts.
    private static void PrepareForHome(SceneObject template)
    {
        CharacterLayout.PrepareForRace(template);
        template.Tag = Tags.Player;
        if (template.GetComponent<Rigidbody>() == null) template.AddComponent<Rigidbody>();
        CharacterLayout.SetKinematic(template, true);
    }

    private void ShowFace(SceneObject? face)
    {
        equipedImage?.SetActive(face == equipedImage);
        equipImage?.SetActive(face == equipImage);
        buyImage?.SetActive(face == buyImage);
    }

    private static void ShowOwnedLook(Button button)
    {
        var t = button.Transform;
        if (t.ChildCount > 0) t.GetChild(0).Owner.SetActive(true);
        if (t.ChildCount > 1) t.GetChild(1).Owner.SetActive(false);
    }

    private static void ScaleTo(Button? button, Vector3 scale)
    {
        if (button != null && !button.IsDestroyed) button.Transform.LocalScale = scale;
    }
}
