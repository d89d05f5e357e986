using SharkSpell.Engine;

namespace SharkSpell.Game.Data;

/// <summary>What a finished background reading of the word packs leaves the session.</summary>
internal static class WordPackReading
{
    /// <summary>The packs read; null (the shipped content alone, logged) when the reading failed.</summary>
    public static WordPacks? Outcome(Task<WordPacks> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (done.IsCompletedSuccessfully) return done.Result;
        Log.Error($"The word packs could not be read; the game plays without them: {done.Exception?.GetBaseException()}");
        return null;
    }
}
