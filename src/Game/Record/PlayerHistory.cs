using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Record;

/// <summary>The history file of the running game session, in its data folder; none until the host names the folder (nothing is recorded then).</summary>
public static class PlayerHistory
{
    public static HistoryFile? File => GameSession.Current.History;
}
