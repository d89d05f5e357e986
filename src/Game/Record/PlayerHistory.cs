namespace SharkSpell.Game.Record;

/// <summary>The history file of the running app, in its data folder; none until the app names the folder (nothing is recorded then).</summary>
public static class PlayerHistory
{
    public static HistoryFile? File { get; set; }

    internal static void ResetClassWideState() => File = null;
}
