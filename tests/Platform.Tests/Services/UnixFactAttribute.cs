namespace SistersRoom.Platform.Tests.Services;

/// <summary>A fact that only means something where the directory separator is "/".</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "needs a system whose directory separator is \"/\"";
        }
    }
}
