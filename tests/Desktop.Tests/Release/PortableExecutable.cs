using System.Reflection.PortableExecutable;

namespace SharkSpell.Desktop.Tests.Release;

/// <summary>The subsystem and the Win32 resources (by numbered type) of a Windows executable, read from its file.</summary>
internal sealed class PortableExecutable
{
    public const int IconType = 3, IconGroupType = 14, VersionType = 16, ManifestType = 24;

    private PortableExecutable(Subsystem subsystem, Dictionary<int, List<byte[]>> resources)
    {
        Subsystem = subsystem;
        Resources = resources;
    }

    public Subsystem Subsystem { get; }

    /// <summary>The data of every resource, by resource type.</summary>
    public IReadOnlyDictionary<int, List<byte[]>> Resources { get; }

    public static PortableExecutable Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        using var pe = new PEReader(new MemoryStream(bytes));
        var header = pe.PEHeaders.PEHeader!;
        var directory = header.ResourceTableDirectory;
        var resources = new Dictionary<int, List<byte[]>>();
        if (directory.Size > 0 && pe.PEHeaders.TryGetDirectoryOffset(directory, out var rootOffset))
        {
            var section = pe.PEHeaders.SectionHeaders.First(s => directory.RelativeVirtualAddress >= s.VirtualAddress && directory.RelativeVirtualAddress < s.VirtualAddress + s.VirtualSize);
            int FileOffset(int rva) => rva - section.VirtualAddress + section.PointerToRawData;
            foreach (var (type, entry) in Entries(bytes, rootOffset, rootOffset))
                foreach (var (_, name) in Entries(bytes, rootOffset, entry))
                    foreach (var (_, leaf) in Entries(bytes, rootOffset, name))
                    {
                        var rva = BitConverter.ToInt32(bytes, leaf);
                        var size = BitConverter.ToInt32(bytes, leaf + 4);
                        if (!resources.TryGetValue(type, out var list)) resources[type] = list = [];
                        list.Add(bytes.AsSpan(FileOffset(rva), size).ToArray());
                    }
        }
        return new PortableExecutable(header.Subsystem, resources);
    }

    /// <summary>The entries of a resource directory: each id (-1 for a named one) and the file offset of what it points to.</summary>
    private static IEnumerable<(int id, int offset)> Entries(byte[] bytes, int root, int directory)
    {
        var count = BitConverter.ToUInt16(bytes, directory + 12) + BitConverter.ToUInt16(bytes, directory + 14);
        for (var i = 0; i < count; i++)
        {
            var at = directory + 16 + 8 * i;
            var name = BitConverter.ToUInt32(bytes, at);
            var target = BitConverter.ToUInt32(bytes, at + 4);
            yield return ((name & 0x80000000) != 0 ? -1 : (int)name, root + (int)(target & 0x7fffffff));
        }
    }

    /// <summary>The pixel sizes listed by an icon group resource (a width of 0 means 256).</summary>
    public static int[] IconGroupSizes(byte[] group)
    {
        var count = BitConverter.ToUInt16(group, 4);
        return Enumerable.Range(0, count).Select(i => group[6 + 14 * i] is var w && w == 0 ? 256 : (int)w).ToArray();
    }
}
