using SharkSpell.Game.Services;

namespace SharkSpell.Game.Round.Judging;

/// <summary>
/// Word lists long enough (a big word pack) that preparing them for the judge would take more than a
/// frame are prepared on worker threads as the content loads; shorter ones are prepared when first judged.
/// </summary>
public static class LongLists
{
    /// <summary>Entries a list needs to be prepared ahead: about what one frame prepares.</summary>
    public const int PreparedAheadFrom = 5_000;

    public static void PrepareAhead(IEnumerable<ListSO> lists, ITextServices services)
    {
        ArgumentNullException.ThrowIfNull(lists);
        foreach (var list in lists)
            if (list.words.Length >= PreparedAheadFrom) list.PrepareAhead(services);
    }

    /// <summary>Prepares the long lists of <paramref name="lists"/> on workers and waits until they are done; for lists not in play yet.</summary>
    public static void PrepareAheadAndWait(IReadOnlyList<ListSO> lists, ITextServices services)
    {
        PrepareAhead(lists, services);
        foreach (var list in lists) list.WaitForPreparation();
    }
}
