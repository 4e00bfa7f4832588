namespace SistersRoom.Platform.Input;

/// <summary>The keys in one frame: which went down this frame, which are held (including the
/// frame they went down) and which came up this frame.</summary>
public readonly record struct KeyboardState
{
    private readonly int pressed;
    private readonly int held;
    private readonly int released;

    private KeyboardState(int pressed, int held, int released)
    {
        this.pressed = pressed;
        this.held = held;
        this.released = released;
    }

    /// <summary>The keys that went down, are held and came up, as bit masks by <see cref="Key"/>.</summary>
    public (int Pressed, int Held, int Released) Masks => (pressed, held, released);

    /// <summary>The state with exactly these <see cref="Masks"/>.</summary>
    public static KeyboardState FromMasks(int pressed, int held, int released) => new(pressed, held, released);

    /// <summary>No key activity.</summary>
    public static KeyboardState None => default;

    /// <summary>True when no key is pressed, held or released.</summary>
    public bool IsEmpty => (pressed | held | released) == 0;

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool WasPressed(Key key) => (pressed & Bit(key)) != 0;

    /// <summary>True while <paramref name="key"/> is down.</summary>
    public bool IsHeld(Key key) => (held & Bit(key)) != 0;

    /// <summary>True in the frame <paramref name="key"/> came up.</summary>
    public bool WasReleased(Key key) => (released & Bit(key)) != 0;

    /// <summary>This state with <paramref name="key"/> going down this frame (and so held).</summary>
    public KeyboardState WithPressed(Key key) => new(pressed | Bit(key), held | Bit(key), released);

    /// <summary>This state with <paramref name="key"/> held.</summary>
    public KeyboardState WithHeld(Key key) => new(pressed, held | Bit(key), released);

    /// <summary>This state with <paramref name="key"/> coming up this frame.</summary>
    public KeyboardState WithReleased(Key key) => new(pressed, held & ~Bit(key), released | Bit(key));

    /// <summary>The next frame's state from which keys are down then: edges against this frame's held keys.</summary>
    public KeyboardState Next(IEnumerable<Key> downNow)
    {
        var now = 0;
        foreach (var key in downNow)
        {
            now |= Bit(key);
        }
        return new KeyboardState(now & ~held, now, held & ~now);
    }

    private static int Bit(Key key) => 1 << (int)key;
}
