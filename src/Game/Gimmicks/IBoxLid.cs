namespace SistersRoom.Game.Gimmicks;

/// <summary>The lid of the box on the box panel's child "Futa", which closes when the panel does.</summary>
public interface IBoxLid
{
    /// <summary>Puts the lid back on the box at once.</summary>
    void FutaClose();
}
