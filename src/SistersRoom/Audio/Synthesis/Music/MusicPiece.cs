namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>A music track as a score that is played pass after pass: what one pass holds, what
/// sounds all along (drones, air), and the room it is heard in. Passes are arranged one at a time
/// as playback reaches them, each varied from the last (see <see cref="PassBuilder"/>).</summary>
internal abstract class MusicPiece
{
    protected MusicPiece(int sampleRate) => SampleRate = sampleRate;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length of one pass.</summary>
    public abstract double PassSeconds { get; }

    /// <summary>The gain that brings the piece to the music's loudness (measured, see the mix tests).</summary>
    public abstract double Level { get; }

    /// <summary>Reverb: size, damping and how much of it is heard.</summary>
    public abstract (double Size, double Damping, double Wet) Room { get; }

    /// <summary>Beats in one block of the score: the unit a later pass may play in another order.</summary>
    public virtual int BlockBeats => 1;

    /// <summary>Orders of the blocks a later pass may play (the first of them for the second pass).</summary>
    public virtual IReadOnlyList<int[]> BlockOrders => [];

    /// <summary>Semitones pass <paramref name="pass"/> is played up (or down) from the score: a
    /// short piece that moves to another key each pass does not sound again soon as it was.</summary>
    public virtual int Transposition(int pass) => 0;

    /// <summary>Seed of the piece's variations.</summary>
    public abstract uint Seed { get; }

    /// <summary>Writes the notes of one pass.</summary>
    public abstract void Arrange(PassBuilder pass);

    /// <summary>How uneasy the story is, as the game last said (0 calm and up); the layers that
    /// join with it are the piece's own. Set from another thread: read it once per block.</summary>
    public int Mood
    {
        get => Volatile.Read(ref mood);
        set => Volatile.Write(ref mood, value);
    }

    /// <summary>How loud <paramref name="layer"/> is heard at <paramref name="mood"/>, 0..1 (layer 0 always 1).</summary>
    public virtual double LayerGain(int layer, int mood) => layer == 0 ? 1 : 0;

    /// <summary>Adds what sounds all along to the two channels, whose first sample is sample
    /// <paramref name="start"/> of the track.</summary>
    public virtual void Continuous(Span<float> left, Span<float> right, long start)
    {
    }

    private int mood;
}
