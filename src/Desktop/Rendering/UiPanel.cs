using SharkSpell.Engine;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// One piece of the UI (a child of a canvas, or deeper) and what is kept of its drawing. A drawing
/// that is the same as the last frame's is painted into a <see cref="UiLayer"/> and laid over the
/// frame from then on until it changes; a drawing that keeps changing is drawn straight to the
/// window. A piece that changes <see cref="SplitAfter"/> frames in a row while some of its children
/// stay the same is split for the next <see cref="SplitFrames"/> frames: each of its children is then
/// a piece of its own, so one animated button does not repaint its whole panel (a panel that moves
/// as a whole gains nothing from that and is not split). Once that time is up the piece is whole
/// again, so a panel whose animation stopped is kept as one texture.
/// </summary>
internal sealed class UiPanel : IDisposable
{
    public const int SplitAfter = 3;
    public const int SplitFrames = 90;

    private UiDrawList previous = new();
    // Where the piece's own commands and then each child's end, in this frame's and the last frame's drawing.
    private List<int> childEnds = new(), previousChildEnds = new();
    private int ownEnd, previousOwnEnd;
    private readonly UiDrawList painted = new();
    private readonly UiLayer layer = new();
    private bool hasPainting;
    // The window size the layer was painted for: it keeps only what was inside that window.
    private System.Numerics.Vector2 paintedScreen;
    private int changedRun;

    public SceneObject Owner { get; private set; } = null!;

    /// <summary>Makes this (new or spare) piece stand for <paramref name="owner"/>, with nothing kept yet.</summary>
    public void Start(SceneObject owner)
    {
        Owner = owner;
        previous.Clear();
        painted.Clear();
        previousChildEnds.Clear();
        previousOwnEnd = 0;
        hasPainting = false;
        changedRun = 0;
        splitUntil = 0;
        Counts = default;
    }
    /// <summary>This frame's drawing, filled before <see cref="Show"/>.</summary>
    public UiDrawList Current { get; private set; } = new();

    /// <summary>Starts this frame's drawing.</summary>
    public void Begin()
    {
        Current.Clear();
        childEnds.Clear();
        ownEnd = 0;
    }

    /// <summary>Marks the end of the piece's own shapes, before its children's.</summary>
    public void EndOwn() => ownEnd = Current.Count;

    /// <summary>Marks the end of a child's part of this frame's drawing.</summary>
    public void EndChild() => childEnds.Add(Current.Count);
    /// <summary>Whether the piece is drawn as its children's pieces in frame <paramref name="frame"/>.</summary>
    public bool SplitIn(long frame) => frame < splitUntil;
    public long LastSeen { get; set; }
    private long splitUntil;
    public UiPanelCounts Counts;

    /// <summary>
    /// Draws this frame's drawing: from the layer, into the layer first, or straight to the window.
    /// Layers are laid as part of <paramref name="run"/>, which is ended before anything else is drawn.
    /// </summary>
    public void Show(TextPainter painter, bool useLayers, bool multisample, System.Numerics.Vector2 screen, LayerRun run)
    {
        var same = Current.SameAs(previous);
        changedRun = same ? 0 : changedRun + 1;
        if (Current.Count > 0)
        {
            if (useLayers && hasPainting && screen == paintedScreen && Current.SameAs(painted))
            {
                layer.Composite(run);
                Counts.FromLayer++;
            }
            else if (useLayers && same && Current.Count > 1 && Repaint(painter, multisample, screen, run))
            {
                layer.Composite(run);
                Counts.Repainted++;
            }
            else
            {
                // The painting stays: the piece may go back to it (a caret blinking off and on).
                run.End();
                Current.Play(painter);
                Counts.Direct++;
            }
        }
        var split = changedRun >= SplitAfter && SomeChildUnchanged();
        (previous, Current) = (Current, previous);
        (previousChildEnds, childEnds) = (childEnds, previousChildEnds);
        previousOwnEnd = ownEnd;
        if (split) SplitUp();
    }

    /// <summary>Paints this frame's drawing into the layer (smoothed edges need the run ended); false when it cannot be.</summary>
    private bool Repaint(TextPainter painter, bool multisample, System.Numerics.Vector2 screen, LayerRun run)
    {
        run.End();
        if (!layer.Paint(Current, painter, multisample, screen)) return false;
        painted.CopyFrom(Current);
        paintedScreen = screen;
        hasPainting = true;
        return true;
    }

    private bool SomeChildUnchanged()
    {
        if (childEnds.Count < 2 || childEnds.Count != previousChildEnds.Count) return false;
        int start = ownEnd, previousStart = previousOwnEnd;
        for (var i = 0; i < childEnds.Count; i++)
        {
            if (Current.SameRange(start, childEnds[i], previous, previousStart, previousChildEnds[i]) && childEnds[i] > start) return true;
            start = childEnds[i];
            previousStart = previousChildEnds[i];
        }
        return false;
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

    /// <summary>Lets go of the layer's textures (a spare piece may make new ones later).</summary>
    /// <summary>Lets go of the texture and gives the drawings' arrays back for other pieces.</summary>
    public void Dispose()
    {
        layer.Dispose();
        previous.Release();
        Current.Release();
        painted.Release();
    }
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
