using Raylib_cs;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// UI layers laid over the frame one after another: premultiplied blending, and on a multisampled
/// window multisampling off, are set once where such a run begins and put back where it ends, so
/// the batch is flushed only there. A layer's pieces sit on whole pixels and cover each of them
/// whole, and a pixel's colour is worked out once either way, so the pixels come out the same with
/// one sample a pixel; the rasteriser is then spared working out each of the four. Pieces with no
/// see-through pixel are laid with blending off as well, which spares reading back what lies beneath.
/// Layers are laid untinted, with <see cref="PlainShaders.TextureCopy"/>, and their pieces of one
/// colour as plain rectangles, with <see cref="PlainShaders.VertexColour"/>.
/// </summary>
internal sealed class LayerRun(bool multisample, PlainShaders shaders)
{
    private bool open, suspended, unblended, plain;

    /// <summary>Whether multisampling is turned off during a run (when the window has it at all).</summary>
    public bool SingleSampled { get; set; } = true;

    /// <summary>Whether the opaque pieces of a layer are laid without blending (they replace what lies beneath either way).</summary>
    public bool OpaqueUnblended { get; set; } = true;

    /// <summary>Pieces laid without blending since <see cref="NewFrame"/>.</summary>
    public int OpaquePiecesLaid { get; private set; }

    /// <summary>Starts counting a new frame's pieces.</summary>
    public void NewFrame() => (OpaquePiecesLaid, PlainPiecesLaid) = (0, 0);

    /// <summary>Call, within a run, before laying <paramref name="pieces"/> pieces with no see-through pixel.</summary>
    public void BeginOpaque(int pieces)
    {
        if (!OpaqueUnblended) return;
        OpaquePiecesLaid += pieces;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        unblended = true;
    }

    /// <summary>Call after those pieces: blending goes back on for the rest of the run.</summary>
    public void EndOpaque()
    {
        if (!unblended) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        unblended = false;
    }

    /// <summary>Call before a layer is laid; starts a run unless one is going.</summary>
    public void Begin()
    {
        if (open) return;
        open = true;
        suspended = multisample && SingleSampled && Multisampling.Suspend();
        Raylib.BeginShaderMode(shaders.TextureCopy);
        plain = false;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>Pieces laid as plain rectangles of colour since <see cref="NewFrame"/>.</summary>
    public int PlainPiecesLaid { get; private set; }

    /// <summary>Call, within a run, before laying <paramref name="pieces"/> plain rectangles of colour.</summary>
    public void Plain(int pieces)
    {
        PlainPiecesLaid += pieces;
        if (plain) return;
        Raylib.BeginShaderMode(shaders.VertexColour);
        plain = true;
    }

    /// <summary>Call after those rectangles: textures are laid again.</summary>
    public void Textured()
    {
        if (!plain) return;
        Raylib.BeginShaderMode(shaders.TextureCopy);
        plain = false;
    }

    /// <summary>Call before anything but a layer is drawn; ends the run, if one is going.</summary>
    public void End()
    {
        if (!open) return;
        open = false;
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        if (suspended) Multisampling.Resume();
        suspended = false;
    }
}
