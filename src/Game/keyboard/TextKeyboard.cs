using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Keyboard;

/// <summary>
/// The game's own on-screen keyboard: sizes and labels its keys from page configurations, edits
/// the attached input field, switches pages and slides in and out of view.
/// </summary>
public sealed class TextKeyboard : Component
{
    public static TextKeyboard? instance;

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
#pragma warning disable CS0067 // raised by the "done" key once key dispatch is written; remove then
    public event Action? OnClickDoneKey;
#pragma warning restore CS0067
    /// <summary>The keyboard is to be shown.</summary>
    public bool isActive;
    public RectTransform? r_transform;

    public float GetHeight() => throw new NotImplementedException();

    public void SetupKeyboardLayout() => throw new NotImplementedException();

    public void SetKeySize(RectTransform h_layout) => throw new NotImplementedException();

    public void SetFunctionalKeys(RectTransform h_layout, RectTransform spacekey_layout) => throw new NotImplementedException();

    public void SetKeysAndLabels(KeyboardState k_state) => throw new NotImplementedException();

    /// <summary>Handles one key press.</summary>
    public void OnClick_KeyButton(KeyboardKeyPressResponse response) => throw new NotImplementedException();

    internal static void ResetClassWideState() => instance = null;
}
