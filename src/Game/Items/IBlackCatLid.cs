namespace SistersRoom.Game.Items;

/// <summary>The closing lid of the black-cat ending, as the room's upward move starts it.</summary>
public interface IBlackCatLid
{
    /// <summary>Starts closing the lid; the game ends in "Black Cat End" when it has closed.</summary>
    void FutaClose();
}
