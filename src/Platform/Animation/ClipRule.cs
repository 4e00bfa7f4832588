namespace SistersRoom.Platform.Animation;

/// <summary>"Play <see cref="Clip"/> while the parameter <see cref="Parameter"/> has this value".</summary>
public sealed record ClipRule
{
    private ClipRule(string parameter, bool isBool, int value, string clip)
    {
        Parameter = parameter;
        IsBool = isBool;
        Value = value;
        Clip = clip;
    }

    /// <summary>Name of the animator parameter tested (case-sensitive).</summary>
    public string Parameter { get; }

    /// <summary>True when the rule tests a boolean parameter, false for an integer one.</summary>
    public bool IsBool { get; }

    /// <summary>The integer value the rule wants (1 or 0 for a boolean rule).</summary>
    public int Value { get; }

    /// <summary>Name of the clip played while the rule holds.</summary>
    public string Clip { get; }

    /// <summary>A rule on an integer parameter.</summary>
    public static ClipRule WhenInteger(string parameter, int value, string clip) => new(parameter, false, value, clip);

    /// <summary>A rule on a boolean parameter.</summary>
    public static ClipRule WhenBool(string parameter, bool value, string clip) => new(parameter, true, value ? 1 : 0, clip);

    /// <summary>Whether the rule holds for the animator's current parameter values.</summary>
    public bool Matches(Animator animator) =>
        IsBool ? animator.GetBool(Parameter) == (Value != 0) : animator.GetInteger(Parameter) == Value;
}
