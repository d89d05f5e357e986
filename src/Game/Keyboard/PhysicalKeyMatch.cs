namespace SharkSpell.Game.Keyboard;

/// <summary>
/// Finds the on-screen key that a physically typed key stands for: by function-key id, or by the
/// caption it types — on the page shown first, then on the other pages.
/// </summary>
internal static class PhysicalKeyMatch
{
    /// <summary>The key of function <paramref name="id"/>, or (when null) the key whose caption is the one character <paramref name="label"/>.</summary>
    public static (KeyboardKeyPressResponse response, KeyButton? visibleKey)? Find(TextKeyboard keyboard, string? id, char label)
    {
        var shown = (int)keyboard.keyboardState;
        var visible = FindOnPage(keyboard, shown, id, label);
        if (visible != null)
            return (new KeyboardKeyPressResponse(visible.Value.config.id, visible.Value.config.label), visible.Value.key);
        for (var page = 0; page < keyboard.keyboardConfiguration.Length; page++)
        {
            if (page == shown) continue;
            var other = FindOnPage(keyboard, page, id, label);
            if (other != null) return (new KeyboardKeyPressResponse(other.Value.config.id, other.Value.config.label), null);
        }
        return null;
    }

    private static (KeyboardKeyConfiguration config, KeyButton? key)? FindOnPage(TextKeyboard keyboard, int page, string? id, char label)
    {
        if (page < 0 || page >= keyboard.keyboardConfiguration.Length) return null;
        var layouts = keyboard.keyboardConfiguration[page].layouts;
        for (var r = 0; r < layouts.Length; r++)
        {
            var keys = layouts[r].keys;
            for (var i = 0; i < keys.Length; i++)
            {
                var c = keys[i];
                // Compared as one character: a typed key makes no string.
                var hit = id != null ? c.id == id : !IsFunctionId(c.id) && c.label is { Length: 1 } caption && caption[0] == label;
                if (!hit) continue;
                KeyButton? key = null;
                if (r < keyboard.horizontal_layouts.Length && i < keyboard.horizontal_layouts[r].Transform.ChildCount)
                    key = keyboard.horizontal_layouts[r].Transform.GetChild(i).Owner.GetComponent<KeyButton>();
                return (c, key);
            }
        }
        return null;
    }

    private static bool IsFunctionId(string id) => id is "done" or "space" or "backspace" or "shift1" or "shift2" or "shift3" or "shift4" or "symbols1" or "symbols2";
}
