namespace SharkSpell.Engine;

/// <summary>The one seedable random source behind every draw in the game.</summary>
public static class GameRandom
{
    private static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);
    public static void Randomize() => random = new Random();

    /// <summary>Draws from <paramref name="source"/> until the returned scope is disposed, then from the previous source again.</summary>
    public static Scope Use(Random source)
    {
        var previous = random;
        random = source;
        return new Scope(previous);
    }

    /// <summary>A stretch of draws from another source; disposing it puts the previous source back.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Random? previous;

        internal Scope(Random previous) => this.previous = previous;

        public void Dispose()
        {
            if (previous != null) random = previous;
        }
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => (float)random.NextDouble();
}
