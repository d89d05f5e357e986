namespace SharkSpell.Engine.UI;

/// <summary>
/// Names the control for an action on the label beside it: the gamepad button when the last input came
/// from a pad, the key otherwise. The key is read each frame, so a remapped key shows at once; a hint
/// with no pad button (or no key, '\0') hides its label while that device is in use. The key's text is
/// made only when the key changes.
/// </summary>
public sealed class InputHint : Component
{
    private char shownKey;
    private string keyText = "";

    public Func<char> Key { get; set; } = static () => '\0';
    public string Pad { get; set; } = "";

    protected override void OnFrame()
    {
        if (Owner.GetComponent<Label>() is not { } label || Owner.World is not { } world) return;
        var text = world.Keys.LastFromPad ? Pad : KeyText();
        label.Text = text;
        label.Enabled = text.Length > 0;
    }

    private string KeyText()
    {
        var key = Key();
        if (key != shownKey)
        {
            shownKey = key;
            keyText = key == '\0' ? "" : key.ToString();
        }
        return keyText;
    }
}
