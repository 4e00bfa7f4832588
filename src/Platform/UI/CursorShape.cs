namespace SistersRoom.Platform.UI;

/// <summary>The pointer shapes the game asks the host for.</summary>
public enum CursorShape
{
    /// <summary>The ordinary pointer, over what does not react.</summary>
    Arrow,

    /// <summary>A pointing hand, over what reacts to a tap or a drag.</summary>
    Hand,
}
