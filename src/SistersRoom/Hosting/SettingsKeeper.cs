using SistersRoom.Game.Save;
using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>Keeps the player's settings across runs: it makes the loaded options the run's, and
/// about once a second (and when the loop ends) compares the volumes and options of the run and the
/// window's fullscreen, size and place with what the settings file holds, and writes the file whole when
/// they differ. A file that could not be written, or
/// must be kept as it is, is said once and tried again only when the settings change.</summary>
public sealed class SettingsKeeper
{
    /// <summary>Frames between two looks at whether the settings changed (about a second at 60 frames a second).</summary>
    public const int IntervalFrames = 60;

    private readonly string dataDirectory;
    private readonly IWindowSettings? window;
    private readonly DevLog log;
    private PlayerSettings written;
    private PlayerSettings? notWritten;
    private bool toldKept;
    private int frames;

    /// <summary>Creates the keeper for <paramref name="dataDirectory"/>, starting from the <paramref name="loaded"/> settings,
    /// whose options it applies; without a <paramref name="window"/> the window's size stays as it was
    /// loaded and fullscreen is what the player last chose.</summary>
    public SettingsKeeper(string dataDirectory, PlayerSettings loaded, IWindowSettings? window, DevLog log)
    {
        this.dataDirectory = dataDirectory;
        this.window = window;
        this.log = log;
        written = loaded;
        loaded.ApplyOptions();
    }

    /// <summary>The settings as they are now in the running game.</summary>
    public PlayerSettings Current()
    {
        var (music, sound) = PlayerSettings.CurrentVolumes(written);
        var s = written.WithCurrentOptions() with { MusicVolume = music, SoundVolume = sound };
        if (window != null)
        {
            s = s with { Fullscreen = window.IsFullscreen };
            if (window.WindowedSize is { } size)
            {
                s = s with { WindowWidth = size.Width, WindowHeight = size.Height };
            }
            if (window.WindowedPosition is { } place)
            {
                s = s with { WindowPosition = place };
            }
        }
        return s;
    }

    /// <summary>Listens to <paramref name="loop"/>'s frames.</summary>
    public void Attach(FrameLoop loop) => loop.FrameCompleted += _ =>
    {
        if (++frames >= IntervalFrames)
        {
            frames = 0;
            Flush();
        }
    };

    /// <summary>Writes the settings now if they have changed.</summary>
    public void Flush()
    {
        var now = Current();
        if (now == written || now == notWritten)
        {
            return;
        }
        try
        {
            if (now.Save(dataDirectory, out var keptBecause))
            {
                written = now;
                notWritten = null;
                return;
            }
            notWritten = now;
            if (!toldKept)
            {
                toldKept = true;
                log.Warning($"{DataFiles.Settings}: {keptBecause}; it is left as it is, and the settings of this run are not kept.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notWritten = now;
            log.Warning($"{DataFiles.Settings}: not written ({e.Message}); tried again when the settings change.");
        }
    }
}
