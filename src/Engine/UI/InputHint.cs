namespace SharkSpell.Engine.UI;

/// <summary>
/// Names the control for an action on the label beside it: the gamepad button when the last input came
/// from a pad, the key otherwise. The key is read each frame, so a remapped key shows at once; a hint
/// with no pad button (or no key) hides its label while that device is in use.
/// </summary>
public sealed class InputHint : Component
{
    public Func<string> Key { get; set; } = () => "";
    public string Pad { get; set; } = "";

    protected override void OnFrame()
    {
        if (Owner.GetComponent<Label>() is not { } label || Owner.World is not { } world) return;
        var text = world.Keys.LastFromPad ? Pad : Key();
        label.Text = text;
        label.Enabled = text.Length > 0;
    }
}
