using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Keyboard;

/// <summary>
/// The game's own on-screen keyboard: sizes and labels its keys from page configurations, edits
/// the attached input field, switches pages and slides in and out of view. Keys typed on the
/// physical keyboard go through the same dispatch and light up the matching on-screen key.
/// </summary>
public sealed class TextKeyboard : Component, ITypedKeyHandler
{
    public static TextKeyboard? instance => GameSession.Current.Instances.Keyboard;

    public KeyboardState keyboardState;
    /// <summary>One entry per page, indexed by the page value.</summary>
    public KeyboardConfiguration[] keyboardConfiguration = [];
    /// <summary>The five key rows, top first.</summary>
    public RectTransform[] horizontal_layouts = [];
    public float h_LayoutWidth;
    public float h_LayoutSpacing;
    public float h_ChildCount;
    public float h_SpaceCount;
    public float key_width;
    /// <summary>The field that keys type into.</summary>
    public InputField? activeInputField;
    /// <summary>Raised by the "done" key.</summary>
    public event Action? OnClickDoneKey;
    /// <summary>The keyboard is to be shown.</summary>
    public bool isActive;
    /// <summary>A physical key was typed: the keyboard steps aside to its bar until it is tapped (or a gamepad uses it).</summary>
    public bool docked;
    /// <summary>The bar left in view while docked; a tap on it brings the keyboard back.</summary>
    public SceneObject? bar;

    /// <summary>
    /// Shown only as its bar, by the player's setting or because they type on a physical keyboard; never
    /// while a gamepad is in use, since the pad types on the on-screen keys.
    /// </summary>
    public bool ShowsBarOnly => ComfortSettings.OnScreenKeys switch
    {
        OnScreenKeys.Always => false,
        OnScreenKeys.Bar => Owner.World is not { Keys.LastFromPad: true },
        _ => docked,
    };

    /// <summary>Brings the whole keyboard back from its bar.</summary>
    public void Undock() => docked = false;
    public RectTransform? r_transform;

    /// <summary>Slide rate of the panel, per second.</summary>
    private const float SlideRate = Tuning.Keyboard.SlideRate;
    public const float BarHeight = Tuning.Keyboard.BarHeight;

    protected override void OnCreate()
    {
        if (instance != null && instance.Owner.IsLive && instance != this)
        {
            World.Current?.DestroyImmediate(Owner);
            return;
        }
        GameSession.Current.Instances.Keyboard = this;
    }

    protected override void OnEnable()
    {
        r_transform = Owner.GetComponent<RectTransform>();
        if (Owner.World != null) Owner.World.Keys.Handler = this;
        Invoke(nameof(SetupKeyboardLayout), Tuning.Keyboard.LayoutDelaySeconds);
    }

    protected override void OnDisable()
    {
        if (Owner.World?.Keys.Handler == this) Owner.World.Keys.Handler = null;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) GameSession.Current.Instances.Keyboard = null;
    }

    public float GetHeight() => r_transform?.Height ?? 0f;

    public void SetupKeyboardLayout()
    {
        keyboardState = KeyboardState.ONE;
        if (horizontal_layouts.Length < 5) return;
        var row0 = horizontal_layouts[0];
        h_LayoutWidth = row0.Width;
        h_LayoutSpacing = row0.Owner.GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        h_ChildCount = row0.Transform.ChildCount;
        h_SpaceCount = h_ChildCount + 1;
        key_width = h_ChildCount > 0 ? (h_LayoutWidth - h_SpaceCount * h_LayoutSpacing) / h_ChildCount : 0f;
        for (var r = 0; r < horizontal_layouts.Length - 1; r++) SetKeySize(horizontal_layouts[r]);
        SetFunctionalKeys(horizontal_layouts[3], horizontal_layouts[4]);
        SetKeysAndLabels(keyboardState);
    }

    public void SetKeySize(RectTransform h_layout)
    {
        foreach (var child in h_layout.Transform.Children)
            child.Owner.GetComponent<RectTransform>()?.SetWidth(key_width);
    }

    public void SetFunctionalKeys(RectTransform h_layout, RectTransform spacekey_layout)
    {
        var w = h_LayoutWidth;
        var s = h_LayoutSpacing;
        var side = (w - s * (h_layout.Transform.ChildCount + 1) - 7 * key_width) * 0.5f;
        if (h_layout.Transform.ChildCount > 0)
        {
            KeyRect(h_layout, 0)?.SetWidth(side);
            KeyRect(h_layout, h_layout.Transform.ChildCount - 1)?.SetWidth(side);
        }
        if (spacekey_layout.Transform.ChildCount >= 3)
        {
            KeyRect(spacekey_layout, 0)?.SetWidth(side);
            KeyRect(spacekey_layout, 2)?.SetWidth(side);
            KeyRect(spacekey_layout, 1)?.SetWidth(w - s * (spacekey_layout.Transform.ChildCount + 1) - 2 * side);
        }
    }

    private static RectTransform? KeyRect(RectTransform row, int index) => row.Transform.GetChild(index).Owner.GetComponent<RectTransform>();

    public void SetKeysAndLabels(KeyboardState k_state)
    {
        var page = (int)k_state;
        if (page < 0 || page >= keyboardConfiguration.Length) return;
        var layouts = keyboardConfiguration[page].layouts;
        for (var r = 0; r < layouts.Length && r < horizontal_layouts.Length; r++)
        {
            var row = horizontal_layouts[r];
            var keys = layouts[r].keys;
            for (var i = 0; i < keys.Length && i < row.Transform.ChildCount; i++)
            {
                var c = keys[i];
                var b = row.Transform.GetChild(i).Owner.GetComponent<KeyButton>();
                if (b == null) continue;
                if (c.isfunctionKey && c.sprite != null)
                {
                    b.text?.SetActive(false);
                    b.image?.SetActive(true);
                    b.id = c.id;
                    if (b.image?.GetComponent<Image>() is { } icon) icon.Sprite = c.sprite;
                    continue;
                }
                if (c.isfunctionKey)
                {
                    b.image?.SetActive(false);
                    b.text?.SetActive(true);
                }
                b.id = c.id;
                if (b.text?.GetComponent<Label>() is { } caption) caption.Text = c.label;
            }
        }
    }

    /// <summary>Handles one key press.</summary>
    public void OnClick_KeyButton(KeyboardKeyPressResponse response)
    {
        switch (response.id)
        {
            case "done":
                OnClickDoneKey?.Invoke();
                break;
            case "space":
                activeInputField?.Type(' ');
                break;
            case "backspace":
                activeInputField?.Backspace();
                break;
            case "shift1": ShowPage(KeyboardState.TWO); break;
            case "shift2": ShowPage(KeyboardState.ONE); break;
            case "shift3": ShowPage(KeyboardState.FOUR); break;
            case "shift4": ShowPage(KeyboardState.THREE); break;
            case "symbols1": ShowPage(KeyboardState.THREE); break;
            case "symbols2": ShowPage(KeyboardState.ONE); break;
            default:
                activeInputField?.Paste(response.label);
                break;
        }
    }

    private void ShowPage(KeyboardState page)
    {
        keyboardState = page;
        SetKeysAndLabels(page);
    }

    protected override void OnFrame()
    {
        if (r_transform == null) return;
        // The panel is anchored to the bottom edge; y grows downwards, so "out of view" is one height down.
        var height = r_transform.Height;
        var target = new System.Numerics.Vector2(0, !isActive ? height : ShowsBarOnly ? height - BarHeight : 0);
        bar?.SetActive(isActive && ShowsBarOnly);
        var t = Math.Clamp(Time.DeltaTime * SlideRate, 0f, 1f);
        var p = r_transform.AnchoredPosition;
        r_transform.AnchoredPosition = p + (target - p) * t;
    }

    /// <summary>
    /// A key typed on the physical keyboard: Enter (and the chosen submit key) is "done", Backspace and Space their keys, any
    /// other character the key that carries it (on this page first, then on the others). The keyboard
    /// takes keys only while its field has the typing focus; otherwise they go to the focused field.
    /// </summary>
    public bool HandleTypedKey(TypedKey key)
    {
        if (activeInputField is not { Interactable: true } || InputField.Focused != activeInputField) return false;
        // The gamepad types on the on-screen keys, so they come back for it; a physical key sends them to the bar.
        if (key.FromPad)
        {
            docked = false;
            return false;
        }
        docked = true;
        var submits = GameKeys.Submits(key);
        // Keys that move the caret or edit by words are the field's own.
        if (!submits && (key.Control || key.Kind is not (TypedKeyKind.Character or TypedKeyKind.Backspace))) return false;
        var match = key.Kind switch
        {
            _ when submits => PhysicalKeyMatch.Find(this, "done", '\0'),
            TypedKeyKind.Backspace => PhysicalKeyMatch.Find(this, "backspace", '\0'),
            _ when key.Character == ' ' => PhysicalKeyMatch.Find(this, "space", '\0'),
            _ => PhysicalKeyMatch.Find(this, null, key.Character),
        };
        if (match == null) return false;
        if (activeInputField is { Interactable: true } && !submits) isActive = true;
        match.Value.visibleKey?.LightUp();
        OnClick_KeyButton(match.Value.response);
        return true;
    }
}
