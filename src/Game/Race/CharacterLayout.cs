using SharkSpell.Engine;
using SharkSpell.Game.Bonus;

namespace SharkSpell.Game.Race;

/// <summary>
/// The child layout every character skin follows: child 1 the floating name tag (its child 0 the name
/// panel, whose child 1 carries the name text), child 2 the shark group with the leaping shark at its
/// child 0, child 3 the part shown only in the bonus level.
/// </summary>
public static class CharacterLayout
{
    public const int NameTagChild = 1;
    public const int SharkGroupChild = 2;
    public const int BonusPartChild = 3;
    /// <summary>The name tag shows at most this many characters.</summary>
    public const int NameTagLength = 13;

    public static SceneObject? NameTag(SceneObject? character) => Child(character, NameTagChild);

    public static SceneObject? NamePanel(SceneObject? character) => Child(NameTag(character), 0);

    /// <summary>The name text: child 1 → child 0 → child 1.</summary>
    public static TextMesh? NameText(SceneObject? character) => Child(NamePanel(character), 1)?.GetComponent<TextMesh>();

    public static SceneObject? SharkGroup(SceneObject? character) => Child(character, SharkGroupChild);

    /// <summary>The shark that leaps at the runner when it falls: child 2 → child 0.</summary>
    public static Follower? LeapingShark(SceneObject? character) => Child(SharkGroup(character), 0)?.GetComponent<Follower>();

    public static SceneObject? BonusPart(SceneObject? character) => Child(character, BonusPartChild);

    /// <summary>
    /// Readies a skin template for the race, on the template itself: the bonus level's runner
    /// controllers off, the bonus part hidden, the shark group and the name panel shown.
    /// </summary>
    public static void PrepareForRace(SceneObject template)
    {
        foreach (var runner in template.GetComponentsInChildren<PlayerBase>()) runner.Enabled = false;
        BonusPart(template)?.SetActive(false);
        SharkGroup(template)?.SetActive(true);
        NamePanel(template)?.SetActive(true);
    }

    /// <summary>
    /// Puts the player's stored name on the tag of <paramref name="character"/>, in the tag's upper case;
    /// without a stored name the tag keeps the skin's own text.
    /// </summary>
    public static void ShowPlayerName(SceneObject? character)
    {
        var name = Engine.Settings.StoredSettings.GetString(Round.Storage.StoredKeys.Username);
        if (name.Length > 0 && NameText(character) is { } tag) tag.Text = TagText(Services.GameServices.Text.ToUpper(name));
    }

    /// <summary>The name as the tag shows it: upper case, cut to its first 13 characters.</summary>
    public static string TagText(string upperCaseName) => Engine.UI.DrawableText.FirstElements(upperCaseName, NameTagLength);

    public static void SetKinematic(SceneObject? character, bool kinematic)
    {
        var body = character?.GetComponent<Rigidbody>();
        if (body == null) return;
        body.IsKinematic = kinematic;
        if (kinematic) body.Velocity = System.Numerics.Vector3.Zero;
    }

    private static SceneObject? Child(SceneObject? parent, int index) =>
        parent != null && parent.Transform.ChildCount > index ? parent.GetChild(index).Owner : null;
}
