namespace SharkSpell.Engine;

/// <summary>One world's seedable random source: every draw of that world's game comes from it, in order.</summary>
public sealed class RandomSource
{
    private Random random = new();

    public void Seed(int seed) => random = new Random(seed);
    public void Randomize() => random = new Random();

    /// <summary>Draws from <paramref name="source"/> until the returned scope is disposed, then from the previous source again.</summary>
    public GameRandom.Scope Use(Random source)
    {
        var previous = random;
        random = source;
        return new GameRandom.Scope(this, previous);
    }

    internal void Restore(Random previous) => random = previous;

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => (float)random.NextDouble();
}
