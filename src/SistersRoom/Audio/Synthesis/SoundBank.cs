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
        Effect("se/tap", SoundKind.Feedback, ButtonTap.Render),
        Effect("se/hiss", SoundKind.Event, CatHiss.Render),
        Effect("se/bake", SoundKind.Event, BakingSizzle.Render),
        Effect("se/crow", SoundKind.Ambience, CrowCaws.Render),
        Effect("se/piece", SoundKind.Event, PieceClick.Render),
        Effect("se/start", SoundKind.Event, StartArpeggio.Render),
        Effect("se/meow", SoundKind.Event, SingleMeow.Render),
        Effect("se/cats", SoundKind.Ambience, CatChorus.Render),
        Effect("se/yowl", SoundKind.Ambience, CatYowl.Render),
        Effect("se/chime", SoundKind.Event, DoorChime.Render),
        Effect("se/resolve", SoundKind.Event, ResolveShimmer.Render),
        Effect("se/knob", SoundKind.Event, KnobRattle.Render),
        Effect("se/footprint", SoundKind.Event, FootprintSting.Render),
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
        Music("bgm/title", TitleTheme.Render),
        Music("bgm/main0", RoomTheme.Render),
        Music("bgm/main1", IntercomTheme.Render),
        Music("bgm/ending", EndingTheme.Render),
    ];

    private static readonly Dictionary<string, ClipRecipe> ById = Recipes.ToDictionary(r => r.Id, StringComparer.Ordinal);

    /// <summary>The ids of all clips, effects first, then music.</summary>
    public static IReadOnlyList<string> ClipIds { get; } = Array.AsReadOnly(Recipes.Select(r => r.Id).ToArray());

    /// <summary>Renders <paramref name="clipId"/> as mono samples in −1..1 at
    /// <paramref name="sampleRate"/>. Each call renders afresh; callers that replay a clip keep the result.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is outside
    /// <see cref="MinSampleRate"/>..<see cref="MaxSampleRate"/>.</exception>
    public static float[] Render(string clipId, int sampleRate)
    {
        var recipe = Find(clipId);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
        var samples = recipe.Render(sampleRate);
        return recipe.Kind == SoundKind.Music
            ? Mix.Scale(samples, Math.Pow(10, (MixTargets.LoudnessOf(SoundKind.Music) - LoudnessMeter.Integrated(samples, sampleRate)) / 20))
            : Loudness.NormaliseEffect(samples, sampleRate, MixTargets.LoudnessOf(recipe.Kind), MixTargets.Ceiling);
    }

    /// <summary>Whether <paramref name="clipId"/> is a music track rather than a sound effect.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    public static bool IsMusic(string clipId) => Find(clipId).Kind == SoundKind.Music;

    /// <summary>What <paramref name="clipId"/> is for.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    public static SoundKind KindOf(string clipId) => Find(clipId).Kind;

    /// <summary>Renders <paramref name="passes"/> passes of music track <paramref name="clipId"/> in a row.</summary>
    /// <exception cref="ArgumentException">The id is not a music track.</exception>
    public static float[] RenderPasses(string clipId, int sampleRate, int passes)
    {
        var loop = Render(clipId, sampleRate);
        var all = new float[loop.Length * passes];
        for (int p = 0; p < passes; p++)
        {
            loop.CopyTo(all, p * loop.Length);
        }

        return all;
    }

    /// <summary>Whether <paramref name="clipId"/> is made to loop: its end joins its start without a seam.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    public static bool Loops(string clipId) => Find(clipId).Loops;

    private static ClipRecipe Find(string clipId)
    {
        ArgumentNullException.ThrowIfNull(clipId);
        return ById.TryGetValue(clipId, out var recipe)
            ? recipe
            : throw new ArgumentException($"Unknown sound clip \"{clipId}\".", nameof(clipId));
    }

    private static ClipRecipe Effect(string id, SoundKind kind, Func<int, float[]> render) => new(id, kind, false, render);

    private static ClipRecipe Music(string id, Func<int, float[]> render) => new(id, SoundKind.Music, true, render);
}
