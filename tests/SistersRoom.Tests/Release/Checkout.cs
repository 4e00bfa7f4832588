namespace SistersRoom.Tests.Release;

/// <summary>Files of the source checkout the tests were built from (the packaging files are not
/// copied next to the tests).</summary>
internal static class Checkout
{
    public static string Root { get; } = FindRoot();

    public static string ReleaseFile(string name) => Path.Combine(Root, "tools", "release-files", name);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SistersRoom.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"no SistersRoom.slnx above {AppContext.BaseDirectory}");
    }
}
