using SharkSpell.Engine;

namespace SharkSpell.Desktop.Rendering;

/// <summary>
/// The font files chosen and rasterised at every size on workers, largest first, so the window's thread
/// only uploads them. Started before the window opens.
/// </summary>
internal sealed class FontPreparation
{
    private readonly Task<FontFaces?> faces;

    private FontPreparation(Task<FontFaces?> faces) => this.faces = faces;

    /// <summary>Starts choosing the files with <paramref name="choose"/> and rasterising each at <paramref name="sizes"/> (smallest first).</summary>
    public static FontPreparation Start(IReadOnlyList<int> sizes, Func<(string? Regular, string? Bold)> choose, int[] codepoints) =>
        new(Task.Run(() =>
        {
            var (regular, bold) = choose();
            if (regular == null || bold == null) return null;
            return new FontFaces(regular, bold, Rasterising(regular, sizes, codepoints), Rasterising(bold, sizes, codepoints));
        }));

    /// <summary>The chosen files with their rasterisations under way; null when no usable file was found.</summary>
    public FontFaces? Faces() => faces.GetAwaiter().GetResult();

    /// <summary>Frees every rasterisation that was not uploaded.</summary>
    public void Release()
    {
        if (Faces() is not { } f) return;
        foreach (var raster in f.Regular.Concat(f.Bold)) raster.GetAwaiter().GetResult()?.Release();
    }

    // One worker a size, the largest (needed first) started first.
    private static Task<FontRaster?>[] Rasterising(string path, IReadOnlyList<int> sizes, int[] codepoints)
    {
        var tasks = new Task<FontRaster?>[sizes.Count];
        for (var i = sizes.Count - 1; i >= 0; i--)
        {
            var size = sizes[i];
            tasks[i] = Task.Run(() => Rasterise(path, size, codepoints));
        }
        return tasks;
    }

    private static FontRaster? Rasterise(string path, int size, int[] codepoints)
    {
        try
        {
            return FontRaster.Rasterise(path, size, codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font {path} could not be read at {size} px ({e.Message}).");
            return null;
        }
    }
}

/// <summary>The regular and bold files and their rasterisations by size (as the sizes were given).</summary>
internal sealed record FontFaces(string RegularPath, string BoldPath, IReadOnlyList<Task<FontRaster?>> Regular, IReadOnlyList<Task<FontRaster?>> Bold);
