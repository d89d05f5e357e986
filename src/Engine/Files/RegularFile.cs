using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SharkSpell.Engine.Files;

/// <summary>
/// Opens a file the game reads only when it is a regular file (after following a symbolic link) no
/// larger than a limit. A named pipe is opened without waiting for a writer and refused, so it never
/// hangs the game; a device such as /dev/zero is refused once it gives more bytes than a file of its
/// length holds, so it never fills the memory.
/// </summary>
public static partial class RegularFile
{
    /// <summary>
    /// The whole file, or null with <paramref name="problem"/> saying why it was not read: missing, not a
    /// regular file, larger than <paramref name="maxBytes"/>, or an error of the file system.
    /// </summary>
    public static byte[]? TryRead(string path, long maxBytes, out string problem)
    {
        using var stream = TryOpen(path, maxBytes, out problem);
        if (stream == null) return null;
        var length = stream.Length;
        var bytes = new byte[length];
        try
        {
            stream.ReadExactly(bytes);
            // A regular file ends at its length; a device goes on giving bytes.
            if (stream.ReadByte() >= 0)
            {
                problem = "it is not a regular file";
                return null;
            }
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e is EndOfStreamException ? "it changed while it was read" : e.Message;
            return null;
        }
    }

    /// <summary>
    /// A stream at the start of the file, or null with <paramref name="problem"/> saying why it was not
    /// opened. A reader of the stream still stops at <see cref="Stream.Length"/>.
    /// </summary>
    public static FileStream? TryOpen(string path, long maxBytes, out string problem)
    {
        FileStream? stream = null;
        try
        {
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return null;
            }
            if (!File.Exists(path))
            {
                problem = "it does not exist";
                return null;
            }
            stream = OpenWithoutWaiting(path);
            if (!stream.CanSeek)
            {
                problem = "it is not a regular file";
                stream.Dispose();
                return null;
            }
            if (stream.Length > maxBytes)
            {
                problem = $"it is larger than {Size(maxBytes)} ({Size(stream.Length)})";
                stream.Dispose();
                return null;
            }
            problem = "";
            return stream;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stream?.Dispose();
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The size in the largest whole unit: "4 MB", "512 KB", "17 bytes".</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1024 * 1024 when bytes % (1024 * 1024) == 0 || bytes >= 10 * 1024 * 1024 => $"{bytes / (1024 * 1024)} MB",
        >= 1024 => $"{bytes / 1024} KB",
        _ => $"{bytes} bytes",
    };

    private static FileStream OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // O_NONBLOCK: opening a named pipe for reading does not wait for a writer.
        var flags = OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x800 | 0x80000;
        var fd = Native.Open(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw errno switch
            {
                2 => new FileNotFoundException($"Could not find file '{path}'."),
                13 => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => new IOException($"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})."),
            };
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    private static partial class Native
    {
        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags);
    }
}
