namespace SistersRoom.Platform.UI;

/// <summary>A component that says whether its object reacts to a tap or a drag right now, in place
/// of what its pointer handlers would suggest (an empty item slot has a handler but does nothing;
/// a drop target or a collider has none but does react).</summary>
public interface IReactivity
{
    /// <summary>True while a tap or a drag on the object does something.</summary>
    bool Reacts { get; }
}
