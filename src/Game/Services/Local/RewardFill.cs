using System.Globalization;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// The local videos' fill: after a video pays a reward kind, that kind has no video for
/// <see cref="Tuning.Rewards.LocalFillSeconds"/> seconds of play, and the free coins once more only on the
/// next day. The waits are kept in the saved settings, so a restart does not refill them.
/// </summary>
public sealed class RewardFill : IRewardFill
{
    private float unsaved;
    // The captions and the date are read every frame the buttons show; their strings are remade only when they change.
    private readonly Dictionary<string, ReusedText> notes = RewardKinds.All.ToDictionary(k => k, _ => new ReusedText());
    private DateOnly today;
    private string todayText = "";

    /// <summary>The kinds a video pays once a day at most.</summary>
    public static bool IsDaily(string kind) => kind == RewardKinds.Plus250;

    /// <summary>Seconds of play left before <paramref name="kind"/> has a video again.</summary>
    public static int SecondsLeft(string kind) => Math.Max(0, StoredSettings.GetInt(StoredKeys.RewardWait(kind)));

    public string? NotReadyNote(string kind)
    {
        if (IsDaily(kind) && StoredSettings.GetString(StoredKeys.RewardDay(kind)) == Today()) return "NEXT TOMORROW";
        var left = SecondsLeft(kind);
        if (left <= 0) return null;
        if (!notes.TryGetValue(kind, out var note)) return string.Create(CultureInfo.InvariantCulture, $"NEXT IN {left / 60}:{left % 60:00}");
        return note.Format(stackalloc char[32], CultureInfo.InvariantCulture, $"NEXT IN {left / 60}:{left % 60:00}");
    }

    public void Paid(string kind)
    {
        StoredSettings.SetInt(StoredKeys.RewardWait(kind), Tuning.Rewards.LocalFillSeconds);
        if (IsDaily(kind)) StoredSettings.SetString(StoredKeys.RewardDay(kind), Today());
    }

    /// <summary>Counts <paramref name="playSeconds"/> of play off every kind's wait, a whole second at a time.</summary>
    public void Advance(float playSeconds)
    {
        unsaved += Math.Max(0, playSeconds);
        if (unsaved < 1) return;
        var whole = (int)unsaved;
        unsaved -= whole;
        // By index: a foreach over the read-only list would box its enumerator every second.
        var kinds = RewardKinds.All;
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            var left = SecondsLeft(kind);
            if (left > 0) StoredSettings.SetInt(StoredKeys.RewardWait(kind), Math.Max(0, left - whole));
        }
    }

    private string Today()
    {
        var now = (GameSession.CurrentOrNone?.Clock ?? TimeProvider.System).GetLocalNow();
        var date = DateOnly.FromDateTime(now.DateTime);
        if (date != today || todayText.Length == 0)
        {
            today = date;
            todayText = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        }
        return todayText;
    }
}
