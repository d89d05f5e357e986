using System.Runtime.CompilerServices;

namespace SharkSpell.Engine.UI;

/// <summary>
/// A caption remade every frame from changing numbers, allocated only when it reads differently: the
/// text is formatted into a caller's buffer and the string of last time comes back while the characters
/// are the same.
/// </summary>
public sealed class ReusedText
{
    private string last = "";

    /// <summary>The string of <paramref name="text"/>: the one handed out last time when it reads the same.</summary>
    public string Of(ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(last)) last = text.ToString();
        return last;
    }

    /// <summary>
    /// Formats <paramref name="text"/> into <paramref name="buffer"/> and hands back its string as <see cref="Of"/>
    /// does; a buffer too small for it is a fault of the caller.
    /// </summary>
    public string Format(Span<char> buffer, IFormatProvider? provider,
        [InterpolatedStringHandlerArgument(nameof(buffer), nameof(provider))] ref MemoryExtensions.TryWriteInterpolatedStringHandler text)
    {
        if (!MemoryExtensions.TryWrite(buffer, provider, ref text, out var written))
            throw new ArgumentException("The buffer is too small for the text.", nameof(buffer));
        return Of(buffer[..written]);
    }
}
