namespace SistersRoom.Rendering;

/// <summary>A font atlas on its way (see <see cref="IFontBackend.Start"/>).</summary>
public interface IFontLoad
{
    /// <summary>The glyph size it is made at.</summary>
    int PixelSize { get; }

    /// <summary>Waits for the atlas and uploads it; <see cref="AtlasFont.None"/> when the file is
    /// missing or unreadable.</summary>
    AtlasFont Finish();
}
