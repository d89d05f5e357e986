namespace SharkSpell.Game.Audio;

/// <summary>The names the game plays its effects and music tracks by.</summary>
public static class SoundNames
{
    public const string BlockLaid = "block";
    public const string Coin = "coin";
    public const string Correct = "correct";
    public const string Rejected = "rejected";
    public const string Crumble = "crumble";
    public const string Splash = "splash";
    public const string SharkLeap = "leap";
    public const string Win = "win";
    public const string Loss = "loss";
    public const string KeyClick = "key";
    public const string Purchase = "purchase";

    public static IReadOnlyList<string> Effects { get; } =
        [BlockLaid, Coin, Correct, Rejected, Crumble, Splash, SharkLeap, Win, Loss, KeyClick, Purchase];

    private const string MusicPrefix = "music.world";

    /// <summary>The music loop of a world (0 to 4); other indexes get the nearest world's.</summary>
    public static string Music(int worldIndex) => MusicPrefix + Math.Clamp(worldIndex, 0, WorldMusic.WorldCount - 1);

    /// <summary>The world of a music track name, or -1 when the name is not one.</summary>
    public static int WorldOfMusic(string name) =>
        name.StartsWith(MusicPrefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(MusicPrefix.Length), out var i) && i >= 0 && i < WorldMusic.WorldCount ? i : -1;
}
