using SistersRoom.Audio.Playback;
using SistersRoom.Game.Content;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;

namespace SistersRoom.Tests.Audio;

/// <summary>Effects heard where their source is, through the mixer the device is fed from: the
/// crows and the cats at the window and the veranda on the left, the door and the intercom on the
/// right, the player's own actions in the middle.</summary>
public class EffectPlacementTests
{
    [Theory]
    [InlineData(SoundIds.Crow, -1)]
    [InlineData(SoundIds.Cats, -1)]
    [InlineData(SoundIds.Knob, 1)]
    [InlineData(SoundIds.Footprint, 1)]
    [InlineData(SoundIds.Chime, 1)]
    [InlineData(SoundIds.Tap, 0)]
    [InlineData(SoundIds.PickUp, 0)]
    public void An_effect_sounds_from_its_sources_side(string clip, int side)
    {
        var (left, right) = Heard(clip);

        double db = 10 * Math.Log10(right / left);
        if (side == 0)
        {
            Assert.InRange(db, -0.5, 0.5);
        }
        else
        {
            Assert.True(db * side >= 3, $"{clip}: right against left {db:F1} dB");
        }
    }

    // The energy of each channel over the whole effect, as the mixer gives it.
    private static (double Left, double Right) Heard(string clip)
    {
        var runtime = new GameRuntime(seed: 1);
        runtime.RegisterScene("one", rt => rt.CreateObject("Speaker").AddComponent<AudioSource>());
        runtime.LoadSceneNow("one");
        using var sound = new SceneSound(new DevLog(), playing: true, offline: true);
        sound.UseClips(ClipSource.Synthesised);
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!sound.IsReady(clip) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }
        runtime.Find("Speaker")!.Require<AudioSource>().PlayOneShot(clip);
        runtime.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
        sound.Update(runtime);

        double left = 0, right = 0;
        var block = new float[2 * 4410];
        for (int i = 0; i < 100; i++)
        {
            sound.MixEffects(block);
            for (int k = 0; k < block.Length; k += 2)
            {
                left += block[k] * (double)block[k];
                right += block[k + 1] * (double)block[k + 1];
            }
        }
        Assert.True(left + right > 0, $"{clip} was not heard");
        return (left, right);
    }
}
