namespace SistersRoom.Platform.Animation;

/// <summary>Clips by name, the parameters' starting values, and ordered rules: the first rule
/// that holds chooses the clip, else <see cref="DefaultClip"/>. Built with the scene data, e.g.
/// <c>new AnimatorController().Add(hidden).Add(normal).When("catAnimeCh", 0, "hidden").Default("normal")</c>.</summary>
public sealed partial class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private readonly List<ClipRule> rules = [];
    private readonly Dictionary<string, int> integerDefaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> boolDefaults = new(StringComparer.Ordinal);

    /// <summary>The clips by name.</summary>
    public IReadOnlyDictionary<string, AnimationClip> Clips => clips;

    /// <summary>The clip played when no rule holds, or null for none.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Adds (or replaces) a clip.</summary>
    public AnimatorController Add(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Adds a rule on an integer parameter.</summary>
    public AnimatorController When(string parameter, int value, string clip)
    {
        rules.Add(ClipRule.WhenInteger(parameter, value, clip));
        return this;
    }

    /// <summary>Adds a rule on a boolean parameter.</summary>
    public AnimatorController When(string parameter, bool value, string clip)
    {
        rules.Add(ClipRule.WhenBool(parameter, value, clip));
        return this;
    }

    /// <summary>Sets the clip played when no rule holds.</summary>
    public AnimatorController Default(string clip)
    {
        DefaultClip = clip;
        return this;
    }

    /// <summary>Gives an integer parameter its value before any animator sets it (else 0).</summary>
    public AnimatorController WithInteger(string parameter, int initialValue)
    {
        integerDefaults[parameter] = initialValue;
        return this;
    }

    /// <summary>Gives a boolean parameter its value before any animator sets it (else false).</summary>
    public AnimatorController WithBool(string parameter, bool initialValue)
    {
        boolDefaults[parameter] = initialValue;
        return this;
    }

    /// <summary>The starting value of an integer parameter: as declared, else 0.</summary>
    public int InitialInteger(string parameter) => integerDefaults.GetValueOrDefault(parameter);

    /// <summary>The starting value of a boolean parameter: as declared, else false.</summary>
    public bool InitialBool(string parameter) => boolDefaults.GetValueOrDefault(parameter);

    /// <summary>The name of the clip for the animator's current parameters: the first rule that
    /// holds, else <see cref="DefaultClip"/>.</summary>
    public string? ChooseClip(Animator animator)
    {
        foreach (var rule in rules)
        {
            if (rule.Matches(animator))
            {
                return rule.Clip;
            }
        }
        return DefaultClip;
    }

    /// <summary>The clip named <paramref name="name"/>, or null.</summary>
    public AnimationClip? GetClip(string? name) => name is not null && clips.TryGetValue(name, out var clip) ? clip : null;
}
