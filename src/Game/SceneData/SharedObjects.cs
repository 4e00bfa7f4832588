using System.Numerics;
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
        var obj = rt.CreateObject(Presentation.SoundSE_M.ObjectName);
        obj.AddComponent<AudioSource>().Volume = DefaultEffectVolume;
        var player = obj.AddComponent<SoundSE_M>();
        player.clips = [.. SoundIds.Effects];
        obj.AddComponent<TapSoundM>();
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
        var obj = rt.CreateObject(ObjectNames.BGM);
        var source = obj.AddComponent<AudioSource>();
        source.Volume = DefaultMusicVolume;
        source.Fade = 0; // the music comes in with the scene's white fade (VolumeM)
        source.Loop = true;
        var music = obj.AddComponent<VolumeM>();
        music.bgms = [.. tracks];
        music.SoundSlider = slider;
        slider?.AddListener(_ => music.OnChangedSlider());
        source.Clip = tracks[track];
        source.Play();
        return music;
    }

    /// <summary>The room tone "RoomTone": the apartment's quiet loop, from the scene's start on.</summary>
    public static RoomToneM AddRoomTone(GameRuntime rt)
    {
        var obj = rt.CreateObject(RoomToneM.ObjectName);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = SoundIds.RoomTone;
        source.Loop = true;
        return obj.AddComponent<RoomToneM>();
    }

    /// <summary>A labelled volume slider named <paramref name="name"/>, centred at (x, y) under
    /// <paramref name="parent"/>, drawn with the slider pictures. Its own image is see-through but
    /// takes touches over the whole bar and a little around it, so it is easy to catch.</summary>
    public static Slider AddVolumeSlider(Transform parent, string name, string label, float x, float y, float width = 600)
    {
        SceneKit.Text(parent, name + "Label", label, new(x, y + 80, width, 70), 48, Palette.Ink);
        var obj = SceneKit.Image(parent, name, null, new(x, y, width, 96), ColorRgba.Clear);
        var slider = obj.AddComponent<Slider>();
        slider.TrackColor = ColorRgba.Clear;
        slider.FillColor = ColorRgba.Clear;
        slider.KnobColor = ColorRgba.Clear;
        SceneKit.Image(obj.Transform, name + "Track", PictureIds.SliderTrack, new(0, 0, width, 48), touches: false);
        var mask = SceneKit.Node(obj.Transform, name + "Fill", new(-width / 2, 0, 0, 48));
        mask.Transform.Pivot = new Vector2(0, 0.5f);
        mask.AddComponent<Mask>();
        var fill = SceneKit.Image(mask.Transform, name + "FillPicture", PictureIds.SliderFill, new(0, 0, width, 48), touches: false);
        fill.Transform.Pivot = new Vector2(0, 0.5f);
        var knob = SceneKit.Image(obj.Transform, name + "Knob", PictureIds.SliderKnob, new(-width / 2, 0, 84, 84), touches: false);
        var view = obj.AddComponent<SliderViewM>();
        view.slider = slider;
        view.fillMask = mask.Transform;
        view.knob = knob.Transform;
        return slider;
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
