namespace SistersRoom.Tests.Window;

/// <summary>A fact that starts an X server of its own (xvfb-run -a) for the game: it skips itself,
/// saying why, when xvfb-run or one of the tools named is not on the PATH.</summary>
public sealed class OwnDisplayFactAttribute : FactAttribute
{
    public OwnDisplayFactAttribute(params string[] tools)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "an X server of its own is started on Linux only";
        }
        else if (tools.Prepend("xvfb-run").FirstOrDefault(t => OwnDisplay.FindOnPath(t) is null) is { } missing)
        {
            Skip = $"no {missing} on the PATH";
        }
    }
}
