namespace SistersRoom.Platform.Services;

/// <summary>Application services: the two data directories, opening a web page and quitting.
/// The host injects the real actions; tests read what was asked.</summary>
public sealed class AppServices
{
    /// <summary>Directory for files that must outlive the program (the save files, the log).</summary>
    public string PersistentDataPath { get; set; } = DefaultPersistentDataPath();

    /// <summary>The application's own data directory ("data" beside the executable).</summary>
    public string DataPath { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>What opening a web page does; the host sets it. Null: only recorded.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>What quitting does; the host sets it. Null: only recorded.</summary>
    public Action? QuitHandler { get; set; }

    /// <summary>The pages asked for so far, in order.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>True once <see cref="Quit"/> was called, whether or not a handler quit; it never goes back to
    /// false.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens <paramref name="url"/> in the system browser.</summary>
    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    /// <summary>Records the request in <see cref="QuitRequested"/>, then runs <see cref="QuitHandler"/> if the
    /// host set one.</summary>
    public void Quit()
    {
        QuitRequested = true;
        QuitHandler?.Invoke();
    }

    /// <summary>The platform's usual place for per-user application data, with a "SistersRoom" folder.</summary>
    public static string DefaultPersistentDataPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "SistersRoom");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return System.IO.Path.Combine(home, "Library", "Application Support", "SistersRoom");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? System.IO.Path.Combine(home, ".local", "share") : xdg;
        return System.IO.Path.Combine(root, "SistersRoom");
    }
}
