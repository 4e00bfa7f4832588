namespace SistersRoom.Window;

/// <summary>How the game window opens: its initial client size in pixels, where the assets are
/// (empty: the <c>assets</c> folder beside the executable), and whether it starts fullscreen.</summary>
public sealed record WindowOptions(int Width = 540, int Height = 960, string AssetsRoot = "", bool Fullscreen = false)
{
    /// <summary>The assets folder to use: <see cref="AssetsRoot"/>, or <c>assets</c> beside the executable.</summary>
    public string ResolvedAssetsRoot =>
        string.IsNullOrEmpty(AssetsRoot) ? Path.Combine(AppContext.BaseDirectory, "assets") : AssetsRoot;
}
