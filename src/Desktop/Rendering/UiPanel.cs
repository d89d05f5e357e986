using SharkSpell.Engine;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// One piece of the UI (a child of a canvas, or deeper) and what is kept of its drawing. A drawing
/// that is the same as the last frame's is painted into a <see cref="UiLayer"/> and laid over the
/// frame from then on until it changes; a drawing that keeps changing is drawn straight to the
/// window. A piece that changes <see cref="SplitAfter"/> frames in a row is split for the next
/// <see cref="SplitFrames"/> frames: each of its children is then a piece of its own, so one animated
/// button does not repaint its whole panel. Once that time is up the piece is whole again, so a
/// panel that slid into place and stopped is kept as one texture.
/// </summary>
internal sealed class UiPanel : IDisposable
{
    public const int SplitAfter = 3;
    public const int SplitFrames = 90;

    private UiDrawList previous = new();
    private readonly UiDrawList painted = new();
    private readonly UiLayer layer = new();
    private bool hasPainting;
    // The window size the layer was painted for: it keeps only what was inside that window.
    private System.Numerics.Vector2 paintedScreen;
    private int changedRun;

    public UiPanel(SceneObject owner, string path)
    {
        Owner = owner;
        Path = path;
    }

    public SceneObject Owner { get; }
    /// <summary>Where the piece sits in the UI, such as "UI/Keyboard/Row0".</summary>
    public string Path { get; }
    /// <summary>This frame's drawing, filled before <see cref="Show"/>.</summary>
    public UiDrawList Current { get; private set; } = new();
    /// <summary>Whether the piece is drawn as its children's pieces in frame <paramref name="frame"/>.</summary>
    public bool SplitIn(long frame) => frame < splitUntil;
    public long LastSeen { get; set; }
    private long splitUntil;
    public UiPanelCounts Counts;

    /// <summary>Draws this frame's drawing: from the layer, into the layer first, or straight to the window.</summary>
    public void Show(TextPainter painter, bool useLayers, bool multisample, System.Numerics.Vector2 screen)
    {
        var same = Current.SameAs(previous);
        changedRun = same ? 0 : changedRun + 1;
        if (Current.Count > 0)
        {
            if (useLayers && hasPainting && screen == paintedScreen && Current.SameAs(painted))
            {
                layer.Composite();
                Counts.FromLayer++;
            }
            else if (useLayers && same && Current.Count > 1 && layer.Paint(Current, painter, multisample, screen))
            {
                painted.CopyFrom(Current);
                paintedScreen = screen;
                hasPainting = true;
                layer.Composite();
                Counts.Repainted++;
            }
            else
            {
                hasPainting = false;
                Current.Play(painter);
                Counts.Direct++;
            }
        }
        (previous, Current) = (Current, previous);
        if (changedRun >= SplitAfter && Owner.Transform.ChildCount > 0) SplitUp();
    }

    private void SplitUp()
    {
        splitUntil = LastSeen + 1 + SplitFrames;
        changedRun = 0;
        hasPainting = false;
        // Whole again later, its first drawing is compared with nothing stale.
        previous.Clear();
        layer.Dispose();
    }

    public void Dispose() => layer.Dispose();
}

/// <summary>How a piece of the UI was drawn, frame by frame.</summary>
internal struct UiPanelCounts
{
    public long FromLayer, Repainted, Direct;

    public readonly long Frames => FromLayer + Repainted + Direct;

    public void Add(in UiPanelCounts o)
    {
        FromLayer += o.FromLayer;
        Repainted += o.Repainted;
        Direct += o.Direct;
    }
}
