using System.Text;

namespace SistersRoom.Platform.Services;

/// <summary>The file operations the game uses, on real paths. Texts are UTF-8 without a
/// byte-order mark on writing; on reading a byte-order mark is recognised and skipped. Errors are
/// the base library's exceptions: the game decides which ones it catches. Nothing here opens a
/// named pipe or a socket (opening a pipe waits for a writer, for ever if none comes), and nothing
/// is created through a link that leads nowhere: both end in an <see cref="IOException"/> before
/// anything is opened.</summary>
public static class FileService
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>True when a directory exists at <paramref name="path"/>.</summary>
    public static bool DirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates the directory at <paramref name="path"/> with any missing parents; nothing when it exists.</summary>
    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>True when a file exists at <paramref name="path"/>.</summary>
    public static bool FileExists(string path) => File.Exists(path);

    /// <summary>Throws an <see cref="IOException"/> saying what is there when <paramref name="path"/>
    /// names something other than a regular file: a pipe, a socket, a device or a link to nowhere.
    /// A missing path or a directory passes: opening them fails with its own error.</summary>
    public static void RequireRegularFile(string path) => Refuse(path, FileProbe.KindOf(path), allowDevices: false);

    /// <summary>Creates an empty file at <paramref name="path"/>; an existing file is cut to zero bytes.</summary>
    public static void CreateFile(string path)
    {
        RequireRegularFile(path);
        using var stream = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>Opens the file at <paramref name="path"/> for reading and writing and closes it at
    /// once: a missing file is created empty, an existing one keeps its content.</summary>
    public static void EnsureFile(string path)
    {
        RequireRegularFile(path);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
    }

    /// <summary>The whole content of the file at <paramref name="path"/> as UTF-8 text.</summary>
    public static string ReadAllText(string path)
    {
        RequireRegularFile(path);
        return File.ReadAllText(path, Encoding.UTF8);
    }

    /// <summary>The content of the file at <paramref name="path"/> as UTF-8 text (a byte-order mark
    /// skipped) when it holds at most <paramref name="maxBytes"/> bytes; null when it holds more.
    /// No more than <paramref name="maxBytes"/> + 1 bytes are ever read, so a huge or endless file
    /// (a device) costs no memory; a pipe or a socket is refused as everywhere here. Errors are the
    /// base library's, as for <see cref="ReadAllText"/>.</summary>
    public static string? ReadAllTextAtMost(string path, int maxBytes)
    {
        if (ReadAllBytesAtMost(path, maxBytes) is not { } content)
        {
            return null;
        }
        var bytes = content.AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
        {
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        }
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The bytes of the file at <paramref name="path"/> when it holds at most
    /// <paramref name="maxBytes"/>; null when it holds more. Bounded as <see cref="ReadAllTextAtMost"/>.</summary>
    public static byte[]? ReadAllBytesAtMost(string path, int maxBytes)
    {
        Refuse(path, FileProbe.KindOf(path), allowDevices: true);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return ReadAtMost(stream, maxBytes);
    }

    /// <summary>The bytes of the newly opened <paramref name="stream"/> when it holds at most <paramref name="maxBytes"/>
    /// bytes; null when it holds more. At most <paramref name="maxBytes"/> + 1 bytes are read.</summary>
    internal static byte[]? ReadAtMost(Stream stream, int maxBytes)
    {
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            return null;
        }
        var buffer = new byte[stream.CanSeek ? stream.Length + 1 : maxBytes + 1];
        var count = 0;
        int read;
        while ((read = stream.Read(buffer, count, buffer.Length - count)) > 0)
        {
            count += read;
            if (count == buffer.Length)
            {
                // A file that grew since its length was taken may still fit.
                if (count > maxBytes)
                {
                    return null;
                }
                Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
            }
        }
        return buffer[..count];
    }

    /// <summary>Replaces the content of the file at <paramref name="path"/> with <paramref name="text"/>
    /// in UTF-8 without a byte-order mark and with nothing added; a missing file is created.</summary>
    public static void WriteAllText(string path, string text)
    {
        RequireRegularFile(path);
        File.WriteAllText(path, text, Utf8NoBom);
    }

    /// <summary>As <see cref="WriteAllText"/>, but a crash or a full disk never leaves the file empty
    /// or cut short: the text goes to a temporary file in the same folder, is flushed to the disk,
    /// and then takes the old file's place in one rename. On failure the old file is untouched and
    /// the temporary file removed. The rename replaces whatever entry is at the path (a link
    /// included) and never writes through it.</summary>
    public static void WriteAllTextAtomic(string path, string text)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? ".";
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = Utf8NoBom.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes the temporary files that atomic writes under <paramref name="directory"/>
    /// (and its folders, a few levels down) left when they were cut short (a crash, a kill),
    /// returning how many. Only files older than <paramref name="minimumAge"/> go, so that a write
    /// of another running copy of the game is not taken from under it. Errors are skipped.</summary>
    public static int RemoveUnfinishedWrites(string directory, TimeSpan minimumAge)
    {
        var removed = 0;
        var cutoff = DateTime.UtcNow - minimumAge;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = 3,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory, "." + "*" + TempSuffix, options))
            {
                if (!IsUnfinishedWrite(Path.GetFileName(file)) || File.GetLastWriteTimeUtc(file) > cutoff)
                {
                    continue;
                }
                if (TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
        return removed;
    }

    /// <summary>Joins <paramref name="directory"/> and <paramref name="name"/> with the platform's
    /// directory separator, adding none when the directory already ends in one. Nothing else is
    /// interpreted: on a system whose separator is "/", a backslash in either part stays an
    /// ordinary character of a file name, so "Script\Save\SubFolder1" names one folder there.</summary>
    public static string Combine(string directory, string name)
    {
        if (directory.Length == 0)
        {
            return name;
        }
        if (name.Length == 0)
        {
            return directory;
        }
        var last = directory[^1];
        var endsInSeparator = last == Path.DirectorySeparatorChar || last == Path.AltDirectorySeparatorChar;
        return endsInSeparator ? directory + name : directory + Path.DirectorySeparatorChar + name;
    }

    private const string TempSuffix = ".tmp";

    private static void Refuse(string path, FileEntryKind kind, bool allowDevices)
    {
        var what = kind switch
        {
            FileEntryKind.Pipe or FileEntryKind.Socket or FileEntryKind.BrokenLink => FileProbe.Describe(kind),
            FileEntryKind.Device when !allowDevices => FileProbe.Describe(kind),
            _ => null,
        };
        if (what != null)
        {
            throw new IOException($"{path} is {what}, not a regular file; it is not opened");
        }
    }

    // ".NAME.<32 hex digits>.tmp", as WriteAllTextAtomic names them.
    private static bool IsUnfinishedWrite(string name)
    {
        if (!name.StartsWith('.') || !name.EndsWith(TempSuffix, StringComparison.Ordinal))
        {
            return false;
        }
        var stem = name[..^TempSuffix.Length];
        var dot = stem.LastIndexOf('.');
        return dot > 1 && stem.Length - dot - 1 == 32 && stem[(dot + 1)..].All(char.IsAsciiHexDigitLower);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return false;
    }
}
