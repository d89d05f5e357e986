using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Keyboard;

/// <summary>The colours of one key, and the pose functions of its two press animation states.</summary>
public sealed class KeyTint : Component
{
    public Color Normal = Palette.Key;
    public Color Pressed = PressedOf(Palette.Key);

    /// <summary>The face of a pressed key whose face is <paramref name="face"/>: moved part way to the pressed shade.</summary>
    public static Color PressedOf(Color face) => Color.Lerp(face, Palette.KeyPressed, 0.45f);

    /// <summary>How long a key takes to sink or rise.</summary>
    public const float Seconds = Tuning.Keyboard.PressSeconds;

    /// <summary>Adds the press animation states to a key's animator.</summary>
    public static void AddClips(Animator animator)
    {
        animator.AddClip(KeyButton.PressedState, (a, t) => Pose(a, t / Seconds));
        animator.AddClip(KeyButton.UnpressedState, (a, t) => Pose(a, 1f - t / Seconds));
    }

    private static void Pose(Animator a, float pressedShare)
    {
        var share = Math.Clamp(pressedShare, 0f, 1f);
        var tint = a.Owner.GetComponent<KeyTint>();
        if (tint == null) return;
        if (a.Owner.GetComponent<Image>() is { } image) image.Color = Color.Lerp(tint.Normal, tint.Pressed, share);
    }
}
