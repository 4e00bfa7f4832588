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
        Effect("se/tap", ButtonTap.Render),
        Effect("se/hiss", CatHiss.Render),
        Effect("se/bake", BakingSizzle.Render),
        Effect("se/crow", CrowCaws.Render),
        Effect("se/piece", PieceClick.Render),
        Effect("se/start", StartArpeggio.Render),
        Effect("se/meow", SingleMeow.Render),
        Effect("se/cats", CatChorus.Render),
        Effect("se/yowl", CatYowl.Render),
        Effect("se/chime", DoorChime.Render),
        Effect("se/resolve", ResolveShimmer.Render),
        Effect("se/knob", KnobRattle.Render),
        Effect("se/footprint", FootprintSting.Render),
        Effect(SoundIds.Touch, SoftTouch.Render),
        Effect(SoundIds.PanelOpen, PanelOpen.Render),
        Effect(SoundIds.PanelClose, PanelClose.Render),
        Effect(SoundIds.PickUp, ItemPickUp.Render),
        Effect(SoundIds.SendBack, ItemSendBack.Render),
        Effect(SoundIds.Refuse, DropRefused.Render),
        Effect(SoundIds.Drawer, DrawerSlide.Render),
        Effect(SoundIds.Tick, ClockTick.Render),
        Effect(SoundIds.PhoneKey, PhoneKey.Render),
        Effect(SoundIds.LockFail, LockFail.Render),
        Effect(SoundIds.Unlock, LockOpen.Render),
        Effect(SoundIds.Solve, SolveChime.Render),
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
        return recipe.Render(sampleRate);
    }

    /// <summary>Whether <paramref name="clipId"/> is a music track rather than a sound effect.</summary>
    /// <exception cref="ArgumentException">The id is not one of <see cref="ClipIds"/>.</exception>
    public static bool IsMusic(string clipId) => Find(clipId).IsMusic;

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

    private static ClipRecipe Effect(string id, Func<int, float[]> render) => new(id, false, false, render);

    private static ClipRecipe Music(string id, Func<int, float[]> render) => new(id, true, true, render);
}
