namespace SistersRoom.Game.Items;

/// <summary>The girl of the mirror world, as the box's inside shows and hides her.</summary>
public interface IMirrorGirl
{
    /// <summary>The girl shows in the mirror world.</summary>
    void girlView();

    /// <summary>The girl disappears.</summary>
    void girlNoView();
}
