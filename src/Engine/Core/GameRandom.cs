namespace SharkSpell.Engine;

/// <summary>The random source of the running world (<see cref="World.Current"/>), behind every draw in the game.</summary>
public static class GameRandom
{
    private static RandomSource Source =>
        (World.Current ?? throw new InvalidOperationException("No world is running, so there is no random source.")).Random;

    public static void Seed(int seed) => Source.Seed(seed);
    public static void Randomize() => Source.Randomize();

    /// <summary>Draws from <paramref name="source"/> until the returned scope is disposed, then from the previous source again.</summary>
    public static Scope Use(Random source) => Source.Use(source);

    /// <summary>A stretch of draws from another source; disposing it puts the previous source back.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly RandomSource? owner;
        private readonly Random? previous;

        internal Scope(RandomSource owner, Random previous)
        {
            this.owner = owner;
            this.previous = previous;
        }

        public void Dispose()
        {
            if (owner != null && previous != null) owner.Restore(previous);
        }
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => Source.Value;
}
