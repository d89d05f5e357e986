using SharkSpell.Engine;

namespace SharkSpell.Game.Comforts;

/// <summary>
/// Marks a panel that Escape closes. Escape closes the open panel that was shown last, one per press.
/// <see cref="close"/> is what closing does (a panel with its own exit action sets it); without one the
/// panel's object is hidden.
/// </summary>
public sealed class EscapeCloses : Component
{
    private static readonly List<EscapeCloses> open = new();

    public Action? close;

    /// <summary>Closes the panel shown last; false when no such panel is open.</summary>
    public static bool CloseTopmost()
    {
        for (var i = open.Count - 1; i >= 0; i--)
        {
            var panel = open[i];
            if (!panel.IsActiveAndEnabled)
            {
                open.RemoveAt(i);
                continue;
            }
            if (panel.close != null) panel.close();
            else panel.Owner.SetActive(false);
            return true;
        }
        return false;
    }

    /// <summary>A panel of this kind is open.</summary>
    public static bool AnyOpen => open.Exists(p => p.IsActiveAndEnabled);

    protected override void OnEnable()
    {
        open.Remove(this);
        open.Add(this);
    }

    protected override void OnDisable() => open.Remove(this);

    protected override void OnDestroyed() => open.Remove(this);

    internal static void ResetClassWideState() => open.Clear();
}
