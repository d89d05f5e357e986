using System.Numerics;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using EColor = SharkSpell.Engine.Color;
using Image = SharkSpell.Engine.UI.Image;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// Draws every active canvas, lowest sort order first (equal orders in root order), each tree in
/// hierarchy order: an element, then its children. Sizes are canvas units times the canvas scale, so
/// the UI is drawn at the window's own pixel size and text at the matching font size. Shapes and
/// lines of text wholly outside the window (such as a panel slid away off screen) are not drawn.
/// <para>
/// Each child of a canvas is a <see cref="UiPanel"/>: its drawing is first written down as a
/// <see cref="UiDrawList"/>, and a drawing that stays the same from frame to frame is kept in a
/// texture and laid over the frame with one draw (see <see cref="UiPanel"/> for when a piece is
/// split into its children). What the window shows is the same either way.
/// </para>
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly Fonts fonts;
    private readonly SpriteTextures sprites;
    private readonly TextPainter painter;
    private readonly List<Canvas> canvases = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<InputField, TextLayout> placeholderLayouts = new();

    private readonly Dictionary<SceneObject, UiPanel> panels = new();
    private readonly List<UiPanel> panelList = new();
    private readonly Stack<UiPanel> spare = new();
    private readonly Dictionary<SceneObject, UiPanelCounts> retiredCounts = new();
    private readonly UiDrawList direct = new();
    private readonly bool multisample;
    private readonly LayerRun run;
    private long frame;

    public UiRenderer(Fonts fonts, SpriteTextures sprites, TextPainter painter, PlainShaders shaders, bool multisample)
    {
        this.fonts = fonts;
        this.sprites = sprites;
        this.painter = painter;
        this.multisample = multisample;
        run = new LayerRun(multisample, shaders);
        // Without a multisampled off-screen buffer, kept pictures would lose the window's smoothed edges.
        UseLayers = !multisample || MultisampleTarget.Supported;
    }

    private Vector2 screen;

    /// <summary>Whether unchanged pieces of the UI are kept in textures (else all is drawn every frame).</summary>
    public bool UseLayers { get; set; }
    /// <summary>Whether kept pieces are laid over a multisampled window with multisampling off (it changes no pixel).</summary>
    public bool SingleSampledLayers
    {
        get => run.SingleSampled;
        set => run.SingleSampled = value;
    }
    /// <summary>Whether the opaque parts of kept pieces are laid without blending (it changes no pixel).</summary>
    public bool UnblendedOpaqueLayers
    {
        get => run.OpaqueUnblended;
        set => run.OpaqueUnblended = value;
    }
    /// <summary>Pieces of kept textures laid without blending in the last frame, counted in runs of tiles.</summary>
    public int OpaquePiecesLaid => run.OpaquePiecesLaid;
    /// <summary>Pieces of kept textures of one colour laid as plain rectangles in the last frame, counted in runs of tiles.</summary>
    public int PlainPiecesLaid => run.PlainPiecesLaid;
    /// <summary>
    /// Whether the counts of pieces no longer shown are kept for <see cref="PanelCounts"/> (they hold on
    /// to the pieces' objects, so only for a run that reports them).
    /// </summary>
    public bool KeepCounts { get; set; }
    /// <summary>Glyphs the last <see cref="Draw"/> showed, drawn or laid from a texture.</summary>
    public int Glyphs { get; private set; }

    public void Draw(World world, Vector2 screen)
    {
        this.screen = screen;
        frame++;
        Glyphs = 0;
        run.NewFrame();
        canvases.Clear();
        var roots = world.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.ActiveSelf || root.GetComponent<Canvas>() is not { IsActiveAndEnabled: true } canvas) continue;
            // Insertion keeps equal sort orders in root order.
            var at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder) at--;
            canvases.Insert(at, canvas);
        }
        foreach (var canvas in canvases)
        {
            var affine = UiAffine.Identity;
            if (Enter(canvas.Owner, ref affine, out var rt)) DrawSplit(canvas.Owner, rt, affine, canvas.Scale);
        }
        run.End();
        RetireUnseen();
    }

    /// <summary>An element drawn straight away, its children as pieces of their own, then its field's extras.</summary>
    private void DrawSplit(SceneObject obj, RectTransform? rt, UiAffine affine, float scale)
    {
        direct.Clear();
        if (rt != null) RecordOwn(obj, rt, affine, scale, direct);
        PlayDirect();
        for (var i = 0; i < obj.Transform.ChildCount; i++) DrawPiece(obj.Transform.GetChild(i).Owner, affine, scale);
        direct.Clear();
        if (rt != null) RecordFieldExtras(obj, scale, direct);
        PlayDirect();
    }

    private void PlayDirect()
    {
        if (direct.Count == 0) return;
        Glyphs += direct.Glyphs;
        run.End();
        direct.Play(painter);
    }

    private void DrawPiece(SceneObject obj, UiAffine affine, float scale)
    {
        if (!obj.ActiveSelf) return;
        if (!panels.TryGetValue(obj, out var panel))
        {
            // Pieces come and go as screens change; spare ones are used again so that none is allocated.
            panel = spare.Count > 0 ? spare.Pop() : new UiPanel();
            panel.Start(obj);
            panels[obj] = panel;
            panelList.Add(panel);
        }
        panel.LastSeen = frame;
        if (panel.SplitIn(frame))
        {
            if (Enter(obj, ref affine, out var rt)) DrawSplit(obj, rt, affine, scale);
            return;
        }
        panel.Begin();
        RecordPiece(obj, affine, scale, panel);
        Glyphs += panel.Current.Glyphs;
        panel.Show(painter, UseLayers, multisample, screen, run);
    }

    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t != null; t = t.Parent) path = t.Owner.Name + "/" + path;
        return path;
    }

    /// <summary>Lets go of the pieces not drawn this frame (hidden or destroyed), keeping their counts.</summary>
    private void RetireUnseen()
    {
        for (var i = panelList.Count - 1; i >= 0; i--)
        {
            var panel = panelList[i];
            if (panel.LastSeen == frame) continue;
            if (KeepCounts) AddRetired(panel);
            panel.Dispose();
            spare.Push(panel);
            panels.Remove(panel.Owner);
            panelList[i] = panelList[^1];
            panelList.RemoveAt(panelList.Count - 1);
        }
    }

    private void AddRetired(UiPanel panel)
    {
        if (panel.Counts.Frames == 0) return;
        var counts = retiredCounts.GetValueOrDefault(panel.Owner);
        counts.Add(panel.Counts);
        retiredCounts[panel.Owner] = counts;
    }

    /// <summary>For each piece of the UI: the frames it was laid from its texture, repainted, or drawn straight.</summary>
    public IReadOnlyList<(string Path, UiPanelCounts Counts)> PanelCounts()
    {
        var all = new Dictionary<string, UiPanelCounts>();
        void Add(SceneObject owner, in UiPanelCounts more)
        {
            var path = PathOf(owner);
            var counts = all.GetValueOrDefault(path);
            counts.Add(more);
            all[path] = counts;
        }
        foreach (var (owner, counts) in retiredCounts) Add(owner, counts);
        foreach (var panel in panelList) Add(panel.Owner, panel.Counts);
        return all.Where(p => p.Value.Frames > 0).OrderByDescending(p => p.Value.Frames).ThenBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => (p.Key, p.Value)).ToList();
    }

    public void Dispose()
    {
        foreach (var panel in panelList) panel.Dispose();
        panelList.Clear();
        spare.Clear();
        panels.Clear();
    }

    /// <summary>
    /// Whether an element is shown at all, and if so the mapping its rectangle is drawn with: its
    /// parents' mapping after its own scale about its pivot (a canvas's own scale is the canvas scale).
    /// </summary>
    internal static bool Enter(SceneObject obj, ref UiAffine affine, out RectTransform? rt)
    {
        rt = null;
        if (!obj.ActiveSelf) return false;
        rt = obj.GetComponent<RectTransform>();
        if (rt != null && obj.GetComponent<Canvas>() == null)
        {
            var s = obj.Transform.LocalScale;
            if (s.X == 0 || s.Y == 0) return false;
            affine = affine.Then(new Vector2(s.X, s.Y), rt.PivotPoint);
        }
        return true;
    }

    /// <summary>A piece's drawing, as <see cref="RecordTree"/> writes it, with where each child's part ends.</summary>
    private void RecordPiece(SceneObject obj, UiAffine affine, float scale, UiPanel panel)
    {
        if (!Enter(obj, ref affine, out var rt)) return;
        var into = panel.Current;
        if (rt != null) RecordOwn(obj, rt, affine, scale, into);
        panel.EndOwn();
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            RecordTree(obj.Transform.GetChild(i).Owner, affine, scale, into);
            panel.EndChild();
        }
        if (rt != null) RecordFieldExtras(obj, scale, into);
    }

    /// <summary>Writes down an element's drawing and its children's, in hierarchy order.</summary>
    private void RecordTree(SceneObject obj, UiAffine affine, float scale, UiDrawList into)
    {
        if (!Enter(obj, ref affine, out var rt)) return;
        if (rt != null) RecordOwn(obj, rt, affine, scale, into);
        for (var i = 0; i < obj.Transform.ChildCount; i++) RecordTree(obj.Transform.GetChild(i).Owner, affine, scale, into);
        if (rt != null) RecordFieldExtras(obj, scale, into);
    }

    /// <summary>Writes down an element's own images, slider and label (not its children's).</summary>
    private void RecordOwn(SceneObject obj, RectTransform rt, UiAffine affine, float scale, UiDrawList into)
    {
        {
            var rect = ToPixels(affine.Apply(rt.Rect), scale);
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled || c.IsDestroyed) continue;
                switch (c)
                {
                    case Image image:
                        // A shape reaches past its rectangle by at most its shadow and a button's lip.
                        var reach = rect.Height * 0.1f + 4 + (image.Shadow is null ? 0 : image.ShadowOffset.Length() * scale * affine.Scale.Y * 2);
                        if (!Outside(rect.X, rect.Y, rect.Width, rect.Height, reach, screen)) DrawImage(image, obj, rect, scale * affine.Scale.Y, into);
                        break;
                    case Slider slider:
                        // The handle's disc reaches past the bar by most of the bar's height.
                        if (!Outside(rect.X, rect.Y, rect.Width, rect.Height, rect.Height + 4, screen)) DrawSlider(slider, rect, scale * affine.Scale.Y, into);
                        break;
                    case Label label: DrawLabel(label, rt, affine, scale, into); break;
                }
            }
        }
    }

    private void RecordFieldExtras(SceneObject obj, float scale, UiDrawList into)
    {
        if (obj.GetComponent<InputField>() is { Enabled: true } field) DrawFieldExtras(field, scale, into);
    }

    internal static Rectangle ToPixels(UiRect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);

    /// <summary>
    /// Whether a box (its size may be negative where a scale mirrors it), grown by
    /// <paramref name="margin"/> on every side, lies wholly outside a window of <paramref name="screen"/> pixels.
    /// </summary>
    internal static bool Outside(float x, float y, float width, float height, float margin, Vector2 screen)
    {
        var left = MathF.Min(x, x + width) - margin;
        var right = MathF.Max(x, x + width) + margin;
        var top = MathF.Min(y, y + height) - margin;
        var bottom = MathF.Max(y, y + height) + margin;
        return right <= 0 || bottom <= 0 || left >= screen.X || top >= screen.Y;
    }

    private void DrawImage(Image image, SceneObject obj, Rectangle rect, float pixelsPerUnit, UiDrawList into)
    {
        var color = image.Color;
        var button = obj.GetComponent<Button>();
        if (button is { Enabled: true }) color = color.Times(button.CurrentTint);
        if (color.A == 0 && image.OutlineColor is null) return;
        var radius = MathF.Max(0, image.CornerRadius * pixelsPerUnit);

        if (image.Shadow is { } shadow) into.SoftShadow(rect, radius, image.ShadowOffset * pixelsPerUnit, shadow);

        if (image.Sprite is { } sprite && sprites.TryGet(sprite.Name, out var texture))
        {
            var dest = image.PreserveAspect ? Fit(rect, texture.Width / (float)texture.Height) : rect;
            into.Texture(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, color.ToRaylib());
            return;
        }

        if (button != null && color.A > 0)
        {
            // A raised button: a darker lip below and a soft shine over the top half.
            var lip = MathF.Max(2, rect.Height * 0.07f);
            var pressed = button.IsPressed && button.Interactable;
            var face = pressed ? rect with { Y = rect.Y + lip * 0.6f } : rect;
            if (!pressed) into.RoundedRect(rect with { Y = rect.Y + lip }, radius, color.Darker(0.28f));
            into.RoundedRect(face, radius, color);
            var shine = new Rectangle(face.X + lip, face.Y + lip * 0.6f, face.Width - 2 * lip, face.Height * 0.42f);
            if (shine.Width > 0) into.RoundedRect(shine, MathF.Max(0, radius - lip), EColor.White.WithAlpha((byte)(46 * color.A / 255)));
            if (image.OutlineColor is { } buttonOutline) into.RoundedOutline(face, radius, image.OutlineWidth * pixelsPerUnit, buttonOutline);
            return;
        }

        if (color.A > 0) into.RoundedRect(rect, radius, color);
        if (image.OutlineColor is { } outline) into.RoundedOutline(rect, radius, image.OutlineWidth * pixelsPerUnit, outline);
    }

    private static Rectangle Fit(Rectangle r, float aspect)
    {
        if (r.Height <= 0 || aspect <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    private static void DrawSlider(Slider slider, Rectangle rect, float pixelsPerUnit, UiDrawList into)
    {
        var radius = MathF.Min(rect.Height / 2, MathF.Max(0, slider.CornerRadius) * pixelsPerUnit);
        into.RoundedRect(rect, radius, slider.BackgroundColor);
        var fraction = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        if (fraction > 0)
        {
            // The fill grows from a round dot to the whole bar, so its ends stay round at any value.
            var inset = MathF.Max(1, rect.Height * 0.12f);
            var inner = new Rectangle(rect.X + inset, rect.Y + inset, rect.Width - 2 * inset, rect.Height - 2 * inset);
            var width = inner.Height + (inner.Width - inner.Height) * fraction;
            var fill = inner with { Width = width };
            into.RoundedRect(fill, MathF.Max(0, radius - inset), slider.FillColor);
            var shine = new Rectangle(fill.X + fill.Height * 0.25f, fill.Y + fill.Height * 0.15f, fill.Width - fill.Height * 0.5f, fill.Height * 0.3f);
            if (shine.Width > 0) into.RoundedRect(shine, shine.Height / 2, EColor.White.WithAlpha(70));
            if (slider.ShowHandle)
            {
                var centre = new Vector2(fill.X + fill.Width - fill.Height / 2, fill.Y + fill.Height / 2);
                into.Circle(centre + new Vector2(0, rect.Height * 0.08f), rect.Height * 0.75f, new Raylib_cs.Color(0, 0, 0, 50));
                into.Circle(centre, rect.Height * 0.75f, Raylib_cs.Color.White);
                into.Circle(centre, rect.Height * 0.45f, slider.FillColor.ToRaylib());
            }
        }
    }

    private void DrawLabel(Label label, RectTransform rt, UiAffine affine, float scale, UiDrawList into)
    {
        if (label.Text.Length == 0 || label.Color.A == 0) return;
        var layout = label.GetLayout();
        DrawLayout(layout, label.Text, rt.Rect, label.Alignment, label.Bold, label.Color, label.Shadow, label.ShadowOffset, label.OutlineColor, affine, scale, into);
    }

    private void DrawLayout(TextLayout layout, string text, UiRect rect, TextAlignment alignment, bool bold, EColor color,
        EColor? shadow, Vector2 shadowOffset, EColor? outline, UiAffine affine, float scale, UiDrawList into)
    {
        var size = layout.FontSize * affine.Scale.Y * scale;
        if (size < 1) return;
        var font = fonts.Get(bold, size);
        var rim = MathF.Max(1, size * 0.06f);
        // Glyphs, their rim and their shadow stay within a font size (and the shadow's offset) of the line's box.
        var reach = size + (shadow is null ? 0 : shadowOffset.Length() * scale * affine.Scale.Y);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var origin = affine.Apply(layout.LineOrigin(i, rect, alignment)) * scale;
            var width = line.Width * affine.Scale.X * scale;
            if (Outside(origin.X, origin.Y, width, size, reach, screen)) continue;
            if (shadow is { } sh) into.Text(font, text, line.Start, line.Length, origin + shadowOffset * scale * affine.Scale.Y, size, width, sh.ToRaylib());
            if (outline is { } ol)
            {
                var c = ol.ToRaylib();
                for (var k = 0; k < 8; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * MathF.PI / 4);
                    into.Text(font, text, line.Start, line.Length, origin + new Vector2(cos, sin) * rim, size, width, c);
                }
            }
            into.Text(font, text, line.Start, line.Length, origin, size, width, color.ToRaylib());
        }
    }

    /// <summary>An input field's placeholder (while empty) and its blinking caret (while focused), over its text label.</summary>
    private void DrawFieldExtras(InputField field, float scale, UiDrawList into)
    {
        if (field.TextLabel is not { } label || label.RectTransform is not { } labelRt || !label.Owner.ActiveInHierarchy) return;
        var labelAffine = UiAffine.Of(labelRt);
        var rect = labelRt.Rect;
        TextLayout? placeholder = null;
        if (field.Text.Length == 0 && field.Placeholder.Length > 0)
        {
            placeholder = placeholderLayouts.GetValue(field, static _ => new TextLayout());
            placeholder.Update(field.Placeholder, label.FontSize, label.Bold, label.Wrap, true, rect.Width, rect.Height);
            DrawLayout(placeholder, field.Placeholder, rect, label.Alignment, label.Bold, field.PlaceholderColor, null, default, null, labelAffine, scale, into);
        }
        if (!field.CaretVisible) return;
        var layout = label.GetLayout();
        Vector2 top;
        float height = layout.FontSize;
        if (placeholder is { Lines.Count: > 0 })
        {
            // Just before the placeholder's first letter, clear of its words.
            height = placeholder.FontSize;
            top = placeholder.LineOrigin(0, rect, label.Alignment) - new Vector2(height * 0.22f, 0);
        }
        else if (layout.Lines.Count == 0 || field.Text.Length == 0)
        {
            var (h, v) = TextLayout.Split(label.Alignment);
            var x = h switch { 0 => rect.X, 1 => rect.X + rect.Width / 2, _ => rect.Right };
            var y = v switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - height) / 2, _ => rect.Bottom - height };
            top = new Vector2(x, y);
        }
        else
        {
            var last = layout.Lines.Count - 1;
            var shownEnd = field.ShownStart + label.Text.Length;
            var x = field.CaretPosition >= shownEnd || field.CaretPosition < field.ShownStart
                ? layout.Lines[last].Width
                : TextMeasure.Current.MeasureWidth(field.Text.AsSpan(field.ShownStart, field.CaretPosition - field.ShownStart), layout.FontSize, label.Bold);
            top = layout.LineOrigin(last, rect, label.Alignment) + new Vector2(x + layout.FontSize * 0.06f, 0);
        }
        var a = labelAffine.Apply(top) * scale;
        var b = labelAffine.Apply(top + new Vector2(0, height)) * scale;
        var w = MathF.Max(2, layout.FontSize * scale * 0.08f);
        into.Rect(new Rectangle(a.X, a.Y, w, b.Y - a.Y), field.CaretColor.ToRaylib());
    }
}
