using System.Text;
using SharkSpell.Engine;

namespace SharkSpell.Desktop.Painting;

/// <summary>
/// Painted sprites kept in one file beside the settings, so a start paints only what no earlier start
/// of the same build painted. The file names the build it was painted by (version and the painting
/// code's module id) and the pixel size; a file of another build or size is painted over. A damaged
/// or unreadable file is treated as empty: the sprites are painted again and the file rewritten.
/// </summary>
internal sealed class SpriteCache
{
    public const string FileName = "sprites.cache";
    private const string Magic = "SharkSpell sprites 1";

    private readonly string path;
    private readonly string key;

    public SpriteCache(string folder, string buildKey, int pixelSize)
    {
        path = Path.Combine(folder, FileName);
        key = $"{buildKey} {pixelSize}";
        PixelSize = pixelSize;
    }

    public int PixelSize { get; }
    public string FilePath => path;

    /// <summary>The build key of this program: its version and the module id of the code that paints.</summary>
    public static string BuildKeyOf(string version) =>
        $"{version} {typeof(SpriteBook).Assembly.ManifestModule.ModuleVersionId}";

    /// <summary>Every sprite the file holds for this build and size (RGBA bytes by name); empty when there is none.</summary>
    public Dictionary<string, byte[]> Read()
    {
        var sprites = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(path)) return sprites;
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadString() != key) return sprites;
            var count = reader.ReadInt32();
            var bytes = PixelSize * PixelSize * 4;
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                if (reader.ReadInt32() != bytes) return [];
                var rgba = reader.ReadBytes(bytes);
                if (rgba.Length != bytes) return [];
                sprites[name] = rgba;
            }
            return sprites;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException)
        {
            Log.Warning($"The sprite cache {path} could not be read ({e.Message}); the sprites are painted again.");
            return [];
        }
    }

    /// <summary>Writes the sprites through a temporary file and a rename, so a reader never sees half a file.</summary>
    public bool Write(IReadOnlyDictionary<string, byte[]> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var temp = path + ".tmp";
        try
        {
            using (var writer = new BinaryWriter(File.Create(temp), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(key);
                writer.Write(sprites.Count);
                foreach (var (name, rgba) in sprites)
                {
                    writer.Write(name);
                    writer.Write(rgba.Length);
                    writer.Write(rgba);
                }
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sprite cache {path} could not be written ({e.Message}); the next start paints the sprites again.");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
