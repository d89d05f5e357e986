using System.Buffers.Binary;

namespace SharkSpell.Packaging;

/// <summary>What one architecture's code in a Mach-O file declares: the oldest macOS it runs on and how it is signed.</summary>
public sealed record MachOImage(int CpuType, Version? MinimumMacOS, MachOSignature Signature);

public enum MachOSignature { None, AdHoc, Certificate }

/// <summary>
/// Reads the load commands of a macOS executable or library, thin or universal (one image per
/// architecture): the build-version (or older version-min) command and the code signature.
/// </summary>
public static class MachOFile
{
    private const uint Magic64 = 0xfeedfacf, FatMagic = 0xcafebabe;
    private const uint BuildVersion = 0x32, VersionMinMacOS = 0x24, CodeSignature = 0x1d;
    private const uint PlatformMacOS = 1;
    private const uint SuperBlobMagic = 0xfade0cc0, CodeDirectoryMagic = 0xfade0c02, CmsWrapperMagic = 0xfade0b01;
    private const uint AdHocFlag = 0x2;

    public static IReadOnlyList<MachOImage> Read(string path) => Read(File.ReadAllBytes(path));

    public static IReadOnlyList<MachOImage> Read(byte[] file)
    {
        if (file.Length >= 8 && BinaryPrimitives.ReadUInt32BigEndian(file) == FatMagic)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
            var images = new List<MachOImage>();
            for (var i = 0; i < count; i++)
            {
                var entry = file.AsSpan(8 + 20 * i);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                var size = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                images.Add(ReadImage(file.AsSpan(offset, size)));
            }
            return images;
        }
        return [ReadImage(file)];
    }

    /// <summary>The newest of the minimum macOS versions the images of these files declare.</summary>
    public static Version? MinimumMacOS(IEnumerable<string> paths) =>
        paths.SelectMany(Read).Select(i => i.MinimumMacOS).Where(v => v != null).Max();

    private static MachOImage ReadImage(ReadOnlySpan<byte> image)
    {
        if (image.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(image) != Magic64)
            throw new InvalidDataException("Not a 64-bit Mach-O image.");
        var cpu = BinaryPrimitives.ReadInt32LittleEndian(image[4..]);
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        Version? minimum = null;
        var signature = MachOSignature.None;
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(image[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 4)..]);
            var body = image[(at + 8)..];
            if (command == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(body) == PlatformMacOS)
                minimum = Unpack(BinaryPrimitives.ReadUInt32LittleEndian(body[4..]));
            else if (command == VersionMinMacOS)
                minimum ??= Unpack(BinaryPrimitives.ReadUInt32LittleEndian(body));
            else if (command == CodeSignature)
            {
                var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(body);
                var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                signature = SignatureOf(image.Slice(offset, length));
            }
            at += size;
        }
        return new MachOImage(cpu, minimum, signature);
    }

    /// <summary>Version numbers are packed as xxxx.yy.zz in 32 bits.</summary>
    private static Version Unpack(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xff), (int)(packed & 0xff));

    /// <summary>Ad hoc when the code directory carries the ad-hoc flag and no certificate signs it.</summary>
    private static MachOSignature SignatureOf(ReadOnlySpan<byte> blob)
    {
        if (blob.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(blob) != SuperBlobMagic) return MachOSignature.None;
        var count = BinaryPrimitives.ReadUInt32BigEndian(blob[8..]);
        bool adHoc = false, directory = false, certificate = false;
        for (var i = 0; i < count; i++)
        {
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(blob[(12 + 8 * i + 4)..]);
            var inner = blob[offset..];
            var magic = BinaryPrimitives.ReadUInt32BigEndian(inner);
            if (magic == CodeDirectoryMagic)
            {
                directory = true;
                adHoc |= (BinaryPrimitives.ReadUInt32BigEndian(inner[12..]) & AdHocFlag) != 0;
            }
            // An ad-hoc signature may carry an empty CMS wrapper: a header of 8 bytes and nothing in it.
            else if (magic == CmsWrapperMagic && BinaryPrimitives.ReadUInt32BigEndian(inner[4..]) > 8) certificate = true;
        }
        if (!directory) return MachOSignature.None;
        return certificate || !adHoc ? MachOSignature.Certificate : MachOSignature.AdHoc;
    }
}
