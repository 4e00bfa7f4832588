using System.Reflection;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Platform.Runtime;

/// <summary>A behaviour's method scheduled by name to run once at a given game time.</summary>
internal sealed record DelayedCall(Behaviour Owner, MethodInfo Method, double DueAt, long Order)
{
    public bool Cancelled { get; set; }
}
