using System.Text;

namespace SistersRoom.Automation;

/// <summary>The files a script may look at: only those inside the data directory, whatever the
/// path or the links on the way say.</summary>
public static class ScriptDataFiles
{
    /// <summary>The path of <paramref name="relativePath"/> (split on "/" only: a backslash is an
    /// ordinary character of a name here) under <paramref name="dataDirectory"/>; null when it is
    /// absolute, has a ".." or "." part, or leads outside through a symbolic link.</summary>
    public static string? Resolve(string dataDirectory, string relativePath)
    {
        var parts = relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (relativePath.StartsWith('/') || Path.IsPathRooted(relativePath) || parts.Length == 0 || parts.Any(p => p is ".." or "."))
        {
            return null;
        }
        var root = Path.GetFullPath(dataDirectory);
        var path = Path.GetFullPath(Path.Combine([root, .. parts]));
        if (!IsInside(path, root))
        {
            return null;
        }
        var realRoot = RealPath(root);
        var realPath = RealPath(path);
        return realRoot != null && realPath != null && IsInside(realPath, realRoot) ? path : null;
    }

    /// <summary>The file's first bytes as UTF-8 text, up to <paramref name="expectedBytes"/> + 1
    /// (a little more to show), and whether that was the whole file.</summary>
    public static string ReadStart(string path, int expectedBytes, out bool whole)
    {
        var limit = Math.Max(expectedBytes + 1, 256);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[limit];
        var count = 0;
        int read;
        while (count < limit && (read = stream.Read(buffer, count, limit - count)) > 0)
        {
            count += read;
        }
        whole = count < limit || stream.ReadByte() < 0;
        return new UTF8Encoding(false).GetString(buffer, 0, count);
    }

    private static bool IsInside(string path, string root)
    {
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return path.StartsWith(prefix, comparison) || string.Equals(path, root, comparison);
    }

    // The path with every symbolic link on the way followed, as far as the path exists; null for a
    // link that cannot be followed (a loop).
    private static string? RealPath(string fullPath, int depth = 0)
    {
        if (depth > 32)
        {
            return null;
        }
        var root = Path.GetPathRoot(fullPath) ?? "";
        var current = root;
        foreach (var part in fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            current = Path.Combine(current, part);
            FileSystemInfo info = new FileInfo(current);
            try
            {
                if (info.LinkTarget is { } target)
                {
                    var resolved = Path.GetFullPath(target, Path.GetDirectoryName(current) ?? root);
                    if (RealPath(resolved, depth + 1) is not { } real)
                    {
                        return null;
                    }
                    current = real;
                }
            }
            catch (IOException)
            {
                return null;
            }
        }
        return current;
    }
}
