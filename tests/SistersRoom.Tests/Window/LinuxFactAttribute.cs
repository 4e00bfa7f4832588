namespace SistersRoom.Tests.Window;

/// <summary>A fact about X displays, which the game looks for only on Linux.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the display is probed on Linux only";
        }
    }
}
