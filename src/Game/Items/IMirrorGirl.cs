namespace SistersRoom.Game.Items;

/// <summary>The girl of the mirror world, as the box's inside shows and hides her.</summary>
public interface IMirrorGirl
{
    /// <summary>The girl shows in the mirror world.</summary>
    void girlView();

    /// <summary>The girl goes from the mirror world, with the ghost and the hint.</summary>
    void girlNoView();
}
