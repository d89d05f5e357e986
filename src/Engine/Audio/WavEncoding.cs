/*
 * Builds the whole file in one array sized up front: a fixed header with each field at its own
 * offset, then the samples.
 */
using System.Buffers.Binary;

namespace SharkSpell.Engine.Audio;

/// <summary>Writes a clip as a RIFF/WAVE file in memory: mono, 16-bit little-endian PCM.</summary>
public static class WavEncoding
{
    public const int HeaderBytes = 44;

    public static byte[] Encode(PcmClip clip)
    {
        // Each sample takes two bytes, so 3 samples give 6 data bytes and a 50-byte array.
        var dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes, the tag and this field: 44 - 8 = 36, plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);               // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);                // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);                // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);                // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);               // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        // Sample i starts at byte 44 + 2i; an empty clip yields the header alone.
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], clip.Samples[i]);
        return bytes;
    }
}
