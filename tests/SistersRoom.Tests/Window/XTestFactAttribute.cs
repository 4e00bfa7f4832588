using System.Runtime.InteropServices;

namespace SistersRoom.Tests.Window;

/// <summary>A fact that fakes input on the X display: it skips itself, saying why, without a
/// display or without the XTEST client library.</summary>
public sealed class XTestFactAttribute : FactAttribute
{
    public XTestFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: DISPLAY is unset (run the tests under xvfb-run)";
        }
        else if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libXtst.so.6", out _))
        {
            Skip = "no libXtst.so.6 to fake clicks with";
        }
    }
}
