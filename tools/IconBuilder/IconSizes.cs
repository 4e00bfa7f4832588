namespace SistersRoom.Tools.IconBuilder;

/// <summary>The square pixel sizes the platforms ask for.</summary>
public static class IconSizes
{
    /// <summary>Every size rendered (Linux's hicolor theme uses them all).</summary>
    public static readonly int[] All = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The sizes packed into the Windows .ico (256 is the largest it holds).</summary>
    public static readonly int[] Windows = [16, 24, 32, 48, 64, 128, 256];
}
