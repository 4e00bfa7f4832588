using SistersRoom.Audio.Playback;
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Effects;
using SistersRoom.Audio.Synthesis.Music;
using SistersRoom.Game.Content;

namespace SistersRoom.Audio.Synthesis;

/// <summary>Every sound of the game, synthesised on request: the effect clips (<c>se/…</c>) and the
/// music tracks (<c>bgm/…</c>). Rendering is deterministic and safe to call from any thread.</summary>
public static class SoundBank
{
    /// <summary>Lowest sample rate a clip can be rendered at.</summary>
    public const int MinSampleRate = 8000;

    /// <summary>Highest sample rate a clip can be rendered at.</summary>
    public const int MaxSampleRate = 192000;

    private static readonly ClipRecipe[] Recipes =
    [
        // Placed where their source is: the window and the veranda on the left, the door and the
        // intercom on the right, the cat and the paintings a little off the middle.
        Effect("se/tap", SoundKind.Feedback, ButtonTap.Render),
        Effect("se/hiss", SoundKind.Event, CatHiss.Render, 0.25f),
        Effect("se/bake", SoundKind.Event, BakingSizzle.Render, -0.3f),
        Effect("se/crow", SoundKind.Ambience, CrowCaws.Render, -0.65f),
        Effect("se/piece", SoundKind.Event, PieceClick.Render),
        Effect("se/start", SoundKind.Event, StartArpeggio.Render),
        Effect("se/meow", SoundKind.Event, SingleMeow.Render, -0.6f),
        Effect("se/cats", SoundKind.Ambience, CatChorus.Render, -0.55f),
        Effect("se/yowl", SoundKind.Ambience, CatYowl.Render, -0.6f),
        Effect("se/chime", SoundKind.Event, DoorChime.Render, 0.55f),
        Effect("se/resolve", SoundKind.Event, ResolveShimmer.Render),
        Effect("se/knob", SoundKind.Event, KnobRattle.Render, 0.6f),
        Effect("se/footprint", SoundKind.Event, FootprintSting.Render, 0.6f),
        Effect(SoundIds.StingRing, SoundKind.Event, Stinger.Ring, 0.4f),
        Effect(SoundIds.StingMirror, SoundKind.Event, Stinger.Mirror, 0.3f),
        Effect(SoundIds.StingPhoto, SoundKind.Event, Stinger.Photo),
        Effect(SoundIds.StingPiece, SoundKind.Event, Stinger.Piece),
        Effect(SoundIds.Touch, SoundKind.Feedback, SoftTouch.Render),
        Effect(SoundIds.PanelOpen, SoundKind.Feedback, PanelOpen.Render),
        Effect(SoundIds.PanelClose, SoundKind.Feedback, PanelClose.Render),
        Effect(SoundIds.PickUp, SoundKind.Feedback, ItemPickUp.Render),
        Effect(SoundIds.SendBack, SoundKind.Feedback, ItemSendBack.Render),
        Effect(SoundIds.Refuse, SoundKind.Feedback, DropRefused.Render),
        Effect(SoundIds.Drawer, SoundKind.Feedback, DrawerSlide.Render),
        Effect(SoundIds.Tick, SoundKind.Feedback, ClockTick.Render),
        Effect(SoundIds.PhoneKey, SoundKind.Feedback, PhoneKey.Render),
        Effect(SoundIds.LockFail, SoundKind.Feedback, LockFail.Render),
        Effect(SoundIds.Unlock, SoundKind.Event, LockOpen.Render),
        Effect(SoundIds.Solve, SoundKind.Event, SolveChime.Render),
        Music("bgm/title", rate => new TitleTheme(rate)),
        Music(SoundIds.BgmPrologue, rate => new ProloguePiece(rate)),
        Music("bgm/main0", rate => new RoomTheme(rate)),
        Music("bgm/main1", rate => new IntercomTheme(rate)),
        Music(SoundIds.BgmMain2, rate => new BoxRoomTheme(rate)),
        Music("bgm/ending", rate => new EndingTheme(rate)),
        new(SoundIds.RoomTone, SoundKind.Tone, true, null, rate => new RoomTone(rate)),
    ];

    private static readonly Dictionary<string, ClipRecipe> ById = Recipes.ToDictionary(r => r.Id, StringComparer.Ordinal);

    /// <summary>The ids of all clips, effects first, then music.</summary>
    public static IReadOnlyList<string> ClipIds { get; } = Array.AsReadOnly(Recipes.Select(r => r.Id).ToArray());

    /// <summary>Renders <paramref name="clipId"/> as mono samples in −1..1 at
    /// <paramref name="sampleRate"/> (a music track: its first pass, both channels in one;
    /// <see cref="OpenMusic"/> plays it on, in stereo).
    /// Each call renders afresh; callers that replay a clip keep the result.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is outside
    /// <see cref="MinSampleRate"/>..<see cref="MaxSampleRate"/>.</exception>
    public static float[] Render(string clipId, int sampleRate)
    {
        var recipe = Find(clipId);
        CheckRate(sampleRate);
        if (recipe.Piece is { } piece)
        {
            using var music = new MusicRenderer(piece(sampleRate));
            return music.Read((int)music.PassLength);
        }

        using var scope = SignalScope.Open();
        return RenderEffect(recipe, sampleRate).ToArray();
    }

    /// <summary>Renders sound effect <paramref name="clipId"/> like <see cref="Render"/>, straight
    /// to 16-bit samples: the only buffer left behind is the clip itself.</summary>
    /// <exception cref="ArgumentException">The id is not a sound effect.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is outside
    /// <see cref="MinSampleRate"/>..<see cref="MaxSampleRate"/>.</exception>
    public static short[] RenderPcm(string clipId, int sampleRate)
    {
        var recipe = Find(clipId);
        CheckRate(sampleRate);
        if (recipe.Render is null)
        {
            throw new ArgumentException($"\"{clipId}\" is not a sound effect.", nameof(clipId));
        }

        using var scope = SignalScope.Open();
        return Pcm16.FromFloats(RenderEffect(recipe, sampleRate));
    }

    /// <summary>Starts music track <paramref name="clipId"/> at <paramref name="sampleRate"/>: a
    /// renderer that synthesises it as it is read, pass after varied pass, without end.</summary>
    /// <exception cref="ArgumentException">The id is not a music track.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is outside
    /// <see cref="MinSampleRate"/>..<see cref="MaxSampleRate"/>.</exception>
    public static MusicRenderer OpenMusic(string clipId, int sampleRate)
    {
        var recipe = Find(clipId);
        CheckRate(sampleRate);
        return recipe.Piece is { } piece
            ? new MusicRenderer(piece(sampleRate))
            : throw new ArgumentException($"\"{clipId}\" is not a music track.", nameof(clipId));
    }

    /// <summary>Whether <paramref name="clipId"/> is a music track rather than a sound effect.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    public static bool IsMusic(string clipId) => Find(clipId).Kind is SoundKind.Music or SoundKind.Tone;

    /// <summary>What <paramref name="clipId"/> is for.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    public static SoundKind KindOf(string clipId) => Find(clipId).Kind;

    /// <summary>Renders <paramref name="passes"/> passes of music track <paramref name="clipId"/> in a
    /// row, both channels in one.</summary>
    /// <exception cref="ArgumentException">The id is not a music track.</exception>
    public static float[] RenderPasses(string clipId, int sampleRate, int passes)
    {
        using var music = OpenMusic(clipId, sampleRate);
        return music.Read((int)(music.PassLength * passes));
    }

    /// <summary>Renders <paramref name="seconds"/> of music track <paramref name="clipId"/> as
    /// interleaved stereo (left first), the track's layers at <paramref name="mood"/>.</summary>
    /// <exception cref="ArgumentException">The id is not a music track.</exception>
    public static float[] RenderStereo(string clipId, int sampleRate, double seconds, int mood = 0)
    {
        using var music = OpenMusic(clipId, sampleRate);
        music.Mood = mood;
        return music.ReadInterleaved(Mix.Samples(seconds, sampleRate));
    }

    /// <summary>Length of one pass of music track <paramref name="clipId"/>, in seconds.</summary>
    /// <exception cref="ArgumentException">The id is not a music track.</exception>
    public static double PassSeconds(string clipId) =>
        Find(clipId).Piece is { } piece ? piece(MinSampleRate).PassSeconds : throw new ArgumentException($"\"{clipId}\" is not a music track.", nameof(clipId));

    /// <summary>Where effect <paramref name="clipId"/> stands between the speakers, −1 left … 1 right
    /// (music and unknown ids: the centre).</summary>
    public static float PanOf(string clipId) => ById.TryGetValue(clipId ?? "", out var recipe) ? recipe.Pan : 0;

    /// <summary>Whether <paramref name="clipId"/> is made to loop: music plays on, pass after pass.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    public static bool Loops(string clipId) => Find(clipId).Loops;

    private static Signal RenderEffect(ClipRecipe recipe, int sampleRate) =>
        Loudness.NormaliseEffect(recipe.Render!(sampleRate), sampleRate, MixTargets.LoudnessOf(recipe.Kind), MixTargets.Ceiling);

    private static void CheckRate(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
    }

    private static ClipRecipe Find(string clipId)
    {
        ArgumentNullException.ThrowIfNull(clipId);
        return ById.TryGetValue(clipId, out var recipe)
            ? recipe
            : throw new ArgumentException($"Unknown sound clip \"{clipId}\".", nameof(clipId));
    }

    private static ClipRecipe Effect(string id, SoundKind kind, Func<int, Signal> render, float pan = 0) => new(id, kind, false, render, null, pan);

    private static ClipRecipe Music(string id, Func<int, MusicPiece> piece) => new(id, SoundKind.Music, true, null, piece);
}
