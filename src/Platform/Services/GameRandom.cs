namespace SistersRoom.Platform.Services;

/// <summary>Uniform random numbers for the game, seedable so that a run can be replayed.</summary>
public sealed class GameRandom
{
    private Random random;

    /// <summary>Creates a generator started from <paramref name="seed"/>: the same seed gives the same numbers,
    /// with no draws yet.</summary>
    public GameRandom(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>Numbers drawn since the generator was last seeded; with <see cref="Seed"/> it fixes
    /// where the sequence stands.</summary>
    public long Draws { get; private set; }

    /// <summary>The seed the generator was last started with.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
        Draws = 0;
    }

    /// <summary>Puts the sequence where it stood after <paramref name="draws"/> numbers from <paramref name="seed"/>.</summary>
    public void Restore(int seed, long draws)
    {
        Reseed(seed);
        // Every draw takes exactly one sample of the seeded generator, whatever its range.
        for (var i = 0L; i < draws; i++)
        {
            random.Next();
        }
        Draws = draws;
    }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>);
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        Draws++;
        return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value()
    {
        Draws++;
        return (float)random.NextDouble();
    }
}
