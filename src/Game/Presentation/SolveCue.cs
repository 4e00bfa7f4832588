using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Presentation;

/// <summary>What a solved puzzle shows and sounds: its reward glints once and the chime plays.</summary>
public static class SolveCue
{
    /// <summary>Plays the chime and glints each of <paramref name="rewards"/> (null ones are skipped).</summary>
    public static void Play(GameRuntime runtime, params GameObject?[] rewards)
    {
        SoundSE_M.Of(runtime)?.SolveSE();
        foreach (var reward in rewards)
        {
            if (reward is { IsDestroyed: false })
            {
                Glint.Play(reward);
            }
        }
    }
}
