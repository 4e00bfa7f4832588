namespace SistersRoom.Game.Items;

/// <summary>The mirror world's hint, as the bed piece switches it.</summary>
public interface IMirrorHint
{
    /// <summary>Shows the hint; it stays until <see cref="tipsNoView"/>.</summary>
    void tipsView();

    /// <summary>Hides the hint, whether or not it showed.</summary>
    void tipsNoView();
}
