using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Save;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>Objects that several scenes carry: the sound-effect player, the music, the two volume
/// sliders and the save behaviour.</summary>
public static class SharedObjects
{
    /// <summary>Volume of a scene's music before the player has chosen one.</summary>
    public const float DefaultMusicVolume = 0.6f;

    /// <summary>Volume of the sound effects before the player has chosen one.</summary>
    public const float DefaultEffectVolume = 1f;

    /// <summary>The sound-effect player "SoundSE" with all twelve clips, its volume taken from
    /// <paramref name="slider"/> and kept for the run (<see cref="VolumeSEM"/>).</summary>
    public static SoundSE_M AddSoundEffects(GameRuntime rt, Slider? slider)
    {
        var obj = rt.CreateObject("SoundSE");
        obj.AddComponent<AudioSource>().Volume = DefaultEffectVolume;
        var player = obj.AddComponent<SoundSE_M>();
        player.clips = [.. SoundIds.Effects];
        var volume = obj.AddComponent<VolumeSEM>();
        volume.SoundSlider = slider;
        slider?.AddListener(_ => volume.OnSEChangedSlider());
        return player;
    }

    /// <summary>The music "BGM": plays <paramref name="tracks"/>[<paramref name="track"/>] in a loop
    /// from the scene's start, its volume taken from <paramref name="slider"/> and kept for the run
    /// (<see cref="VolumeM"/>). The main scene passes <see cref="SoundIds.MainTracks"/>.</summary>
    public static VolumeM AddMusic(GameRuntime rt, Slider? slider, IReadOnlyList<string> tracks, int track = 0)
    {
        var obj = rt.CreateObject("BGM");
        var source = obj.AddComponent<AudioSource>();
        source.Volume = DefaultMusicVolume;
        source.Loop = true;
        var music = obj.AddComponent<VolumeM>();
        music.bgms = [.. tracks];
        music.SoundSlider = slider;
        slider?.AddListener(_ => music.OnChangedSlider());
        source.Clip = tracks[track];
        source.Play();
        return music;
    }

    /// <summary>A labelled volume slider named <paramref name="name"/>, centred at (x, y) under
    /// <paramref name="parent"/>. Its image is see-through but takes touches, so the whole bar can be dragged.</summary>
    public static Slider AddVolumeSlider(Transform parent, string name, string label, float x, float y, float width = 640)
    {
        SceneKit.Text(parent, name + "Label", label, x, y + 70, width, 70, 48, Palette.Ink);
        var obj = SceneKit.Image(parent, name, null, x, y, width, 64, ColorRgba.Clear);
        return obj.AddComponent<Slider>();
    }

    /// <summary>The save behaviour <c>test</c> on "SaveData", with its readout text kept hidden.
    /// The hint-unlock file exists with its default content from the scene's first frame on.</summary>
    public static GameObject AddSaveObject(GameRuntime rt)
    {
        var obj = rt.CreateObject("SaveData");
        var readout = rt.CreateObject("SaveDataText", obj.Transform);
        readout.AddComponent<Text>();
        readout.SetActive(false);
        obj.AddComponent<test>().textObj = readout.Require<Text>();
        return obj;
    }
}
