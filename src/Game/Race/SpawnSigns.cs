using System.Numerics;
using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>Lines the water with distance signs copied from one sign.</summary>
public sealed class SpawnSigns : Component
{
    public const int SignCount = Tuning.Scenery.SignCount;
    /// <summary>Ten blocks of the bridge: ten metres.</summary>
    public const float Spacing = Tuning.Scenery.SignSpacing;

    public SceneObject? mySign;

    // The signs are laid as the scene loads, so the race's first frame copies nothing.
    protected override void OnCreate()
    {
        if (mySign == null) return;
        var origin = mySign.Transform.Position;
        var rotation = mySign.Transform.Rotation;
        for (var i = 0; i < SignCount; i++)
        {
            var copy = Instantiate(mySign, origin + new Vector3(0, 0, Spacing * (i + 1)), rotation);
            var text = SignText(copy);
            if (text != null) text.Text = (Tuning.Scenery.FirstSignMetres + Tuning.Scenery.MetresPerSign * i) + "m";
        }
    }

    /// <summary>The text element of a sign: child 1 → child 0.</summary>
    public static TextMesh? SignText(SceneObject sign) =>
        sign.Transform.ChildCount > 1 && sign.GetChild(1).ChildCount > 0
            ? sign.GetChild(1).GetChild(0).Owner.GetComponent<TextMesh>()
            : null;
}
