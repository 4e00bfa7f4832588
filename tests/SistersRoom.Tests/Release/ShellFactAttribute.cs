namespace SistersRoom.Tests.Release;

/// <summary>A fact about the Linux archive's shell scripts: it skips itself where there is no /bin/sh.</summary>
public sealed class ShellFactAttribute : FactAttribute
{
    public ShellFactAttribute()
    {
        if (OperatingSystem.IsWindows() || !File.Exists("/bin/sh"))
        {
            Skip = "the desktop entry scripts need /bin/sh";
        }
    }
}
