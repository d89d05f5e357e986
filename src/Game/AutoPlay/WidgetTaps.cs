using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.AutoPlay;

/// <summary>Finds what a player could press on screen, and presses it the way a player does: with a tap.</summary>
public static class WidgetTaps
{
    /// <summary>The screen point at the centre of a widget, or null when it is not on a canvas.</summary>
    public static Vector2? ScreenCentre(Component widget)
    {
        var rt = widget.Owner.GetComponent<RectTransform>();
        var canvas = rt?.Canvas;
        return rt == null || canvas == null ? null : canvas.CanvasToScreen(rt.DisplayRect.Center);
    }

    /// <summary>True when a tap at the button's centre would reach it (shown, interactable, not covered).</summary>
    public static bool CanPress(World world, Button? button)
    {
        if (button == null || !button.Owner.ActiveInHierarchy || !button.Interactable || !button.IsActiveAndEnabled) return false;
        var centre = ScreenCentre(button);
        return centre != null && world.Pointer.FindTarget(centre.Value) == button.Owner;
    }

    /// <summary>Taps the button's centre; the tap is delivered at the start of the next frame.</summary>
    public static bool Press(World world, Button? button)
    {
        if (!CanPress(world, button)) return false;
        world.Pointer.Tap(ScreenCentre(button!)!.Value);
        return true;
    }

    /// <summary>The caption a button shows (its first label), lower-cased.</summary>
    public static string Caption(Button button) =>
        (button.Owner.GetComponentInChildren<Label>()?.Text ?? button.Owner.Name).ToLowerInvariant();

    /// <summary>The buttons under <paramref name="panel"/> that a tap would reach now.</summary>
    public static List<Button> PressableUnder(World world, SceneObject? panel)
    {
        var result = new List<Button>();
        if (panel == null || !panel.ActiveInHierarchy) return result;
        foreach (var b in panel.GetComponentsInChildren<Button>())
            if (CanPress(world, b)) result.Add(b);
        return result;
    }

    /// <summary>The first pressable button whose caption holds one of the words, in the order the words are given.</summary>
    public static Button? Preferred(List<Button> buttons, params string[] words)
    {
        foreach (var word in words)
            foreach (var b in buttons)
                if (Caption(b).Contains(word, StringComparison.Ordinal)) return b;
        return null;
    }
}
