namespace SistersRoom.Game.Items;

/// <summary>The mirror world's hint, as the bed piece switches it.</summary>
public interface IMirrorHint
{
    /// <summary>Shows the hint.</summary>
    void tipsView();

    /// <summary>Hides the hint.</summary>
    void tipsNoView();
}
