using Raylib_cs;
using SharkSpell.Desktop.Painting;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// What the game is drawn with in an open window: the fonts (also used to measure text), the sprite
/// textures and the frame renderer. Dispose it before the window closes.
/// </summary>
internal sealed class GameGraphics : IDisposable
{
    private readonly SpriteTextures sprites;

    private GameGraphics(Fonts fonts, SpriteTextures sprites)
    {
        Fonts = fonts;
        this.sprites = sprites;
        // What the window really got: a display may not grant the multisampling asked for.
        var samples = MultisampleTarget.WindowSamples();
        Log.Info(samples > 1 ? $"The window draws with {samples} samples a pixel." : "The window draws without multisampling.");
        Renderer = new FrameRenderer(fonts, sprites, multisample: samples > 1);
        TextMeasure.Current = new FontTextMeasurer(fonts);
    }

    public Fonts Fonts { get; }
    public FrameRenderer Renderer { get; }

    /// <summary>
    /// Starts what needs no window on workers: choosing and rasterising the fonts, and reading (or painting)
    /// the sprites with their mip chains; sprites painted by an earlier start are read from <paramref name="spriteCache"/>.
    /// </summary>
    public static GraphicsPreparation Prepare(SpriteCache? spriteCache = null)
    {
        // The workers' own messages from Raylib are as quiet as the window's.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new GraphicsPreparation(Fonts.Prepare(), Task.Run(() => SpritePixels.Prepare(spriteCache, SpriteTextures.PixelSize)));
    }

    /// <summary>Prepares and loads the fonts and sprites at once.</summary>
    public static GameGraphics Load(SpriteCache? spriteCache = null) => Load(Prepare(spriteCache));

    /// <summary>Uploads what <paramref name="preparation"/> made, waiting for what is not ready yet. Needs the open window.</summary>
    public static GameGraphics Load(GraphicsPreparation preparation)
    {
        ArgumentNullException.ThrowIfNull(preparation);
        var fonts = Fonts.Load(preparation.Fonts);
        var graphics = new GameGraphics(fonts, SpriteTextures.Upload(preparation.Sprites.GetAwaiter().GetResult()));
        Log.Info($"Fonts: {graphics.Fonts.Source}");
        return graphics;
    }

    /// <summary>
    /// Opens the game's window: resizable, with 4× multisampling unless <paramref name="msaaSamples"/>
    /// is 0, synced to the display unless <paramref name="vsync"/> is off.
    /// </summary>
    public static bool OpenWindow(int width, int height, string title, bool vsync, int msaaSamples)
    {
        var opened = DisplayProbe.OpenWindow(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow;
            if (msaaSamples > 0) flags |= ConfigFlags.Msaa4xHint;
            if (vsync) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, title);
            return Raylib.IsWindowReady();
        }, out var problem);
        if (problem.Length > 0) Log.Error($"No window can be opened: {problem}.");
        return opened;
    }

    public void Dispose()
    {
        TextMeasure.Current = new HeadlessTextMeasurer();
        Renderer.Dispose();
        sprites.Dispose();
        Fonts.Dispose();
    }
}

/// <summary>The fonts and sprites being made ready on workers before the window opens.</summary>
internal sealed record GraphicsPreparation(FontPreparation Fonts, Task<SpritePixels> Sprites);
