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

    /// <summary>Seed of the piece's variations.</summary>
    public abstract uint Seed { get; }

    /// <summary>Writes the notes of one pass.</summary>
    public abstract void Arrange(PassBuilder pass);

    /// <summary>Adds what sounds all along to <paramref name="block"/>, whose first sample is sample
    /// <paramref name="start"/> of the track.</summary>
    public virtual void Continuous(Span<float> block, long start)
    {
    }
}
