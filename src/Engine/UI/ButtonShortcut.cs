namespace SharkSpell.Engine.UI;

/// <summary>
/// A key that presses its button while the button is shown (R for the report button): asked after the
/// focused field, so it never takes a letter the player is typing. The key is read when pressed, so a
/// remapped key takes effect at once. Letters match in either case.
/// </summary>
public sealed class ButtonShortcut : Component, ITypedKeyHandler
{
    public Func<char> Key { get; set; } = () => '\0';

    protected override void OnEnable() => Owner.World?.Keys.AddShortcut(this);
    protected override void OnDisable() => Owner.World?.Keys.RemoveShortcut(this);
    protected override void OnDestroyed() => Owner.World?.Keys.RemoveShortcut(this);

    public bool HandleTypedKey(TypedKey key)
    {
        var wanted = Key();
        if (key.Kind != TypedKeyKind.Character || key.Control || wanted == '\0') return false;
        if (char.ToUpperInvariant(key.Character) != char.ToUpperInvariant(wanted)) return false;
        if (Owner.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } button) return false;
        button.Click();
        return true;
    }
}
