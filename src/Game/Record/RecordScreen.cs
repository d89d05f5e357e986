using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Record;

/// <summary>
/// The record screen, opened from the home screen: the player's figures, a bar chart of the last
/// races' places, the most played categories and the last rejected answers, each with a button that
/// files the missing-answer report for it.
/// </summary>
public sealed class RecordScreen : Component
{
    public const string ReportCaption = "REPORT";
    public const string ReportedCaption = "REPORTED";
    /// <summary>What an empty list of the record shows on its first row.</summary>
    public const string NoneYet = "None yet";

    public SceneObject? panel;
    public Label? txtEmpty;
    /// <summary>Races, wins, win rate, best streak, longest word, longest bridge, typing speed, speed trend.</summary>
    public Label[] figureValues = [];
    /// <summary>One bar per recent race, oldest on the left; a taller bar is a better place.</summary>
    public Image[] placeBars = [];
    public float chartHeight = 100;
    public Label[] categoryRows = [];
    public Label[] rejectionRows = [];
    public Button[] reportButtons = [];
    public Label[] reportCaptions = [];
    /// <summary>The category lists of the scene, to name a list by its asset and find its position.</summary>
    public ListSO[] questionList = [];

    public static readonly Color[] PlaceColours = [Palette.Gold, Palette.Silver, Palette.Bronze, Palette.InkMuted];

    /// <summary>The record on screen now.</summary>
    public PlayerRecord? Shown { get; private set; }

    /// <summary>The history is still being read in the background; the screen fills in when it is.</summary>
    private bool waitingForHistory;

    public void Open()
    {
        var file = PlayerHistory.File;
        var record = PlayerRecord.From([]);
        waitingForHistory = file != null && !file.TryRecord(out record);
        Show(record);
        if (waitingForHistory) txtEmpty?.Owner.SetActive(false);
        panel?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (!waitingForHistory || panel is { ActiveSelf: false } || PlayerHistory.File is not { } file || !file.TryRecord(out var record)) return;
        waitingForHistory = false;
        Show(record);
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>Fills every part of the screen from <paramref name="record"/>.</summary>
    public void Show(PlayerRecord record)
    {
        Shown = record;
        txtEmpty?.Owner.SetActive(record.Races == 0 && record.Totals.Answers == 0);
        string[] values =
        [
            Count(record.Races),
            Count(record.Wins),
            Percent(record.WinRate),
            Count(record.BestWinStreak),
            record.LongestWord.Length == 0 ? "-" : record.LongestWord,
            record.LongestBridge == 0 ? "-" : Count(record.LongestBridge) + " letters",
            record.MeanCharactersPerMinute == 0 ? "-" : record.MeanCharactersPerMinute.ToString("0", CultureInfo.InvariantCulture) + " chars/min",
            !record.HasSpeedTrend ? "-" : Math.Round(record.SpeedTrend) == 0 ? "steady" : record.SpeedTrend.ToString("+0;-0", CultureInfo.InvariantCulture) + " chars/min",
        ];
        for (var i = 0; i < figureValues.Length && i < values.Length; i++) figureValues[i].Text = values[i];

        for (var i = 0; i < placeBars.Length; i++)
        {
            var bar = placeBars[i];
            var shown = i < record.RecentPlaces.Count;
            bar.Owner.SetActive(shown);
            if (!shown) continue;
            var place = Math.Clamp(record.RecentPlaces[i], 1, 4);
            bar.Color = PlaceColours[place - 1];
            if (bar.Owner.GetComponent<RectTransform>() is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = chartHeight * (5 - place) / 4 };
        }

        var categories = record.MostPlayed;
        for (var i = 0; i < categoryRows.Length; i++)
        {
            var row = categoryRows[i];
            row.Owner.SetActive(i < Math.Max(1, categories.Count));
            row.Color = categories.Count == 0 ? Palette.InkMuted : Palette.Ink;
            if (i >= categories.Count)
            {
                row.Text = NoneYet;
                continue;
            }
            var c = categories[i];
            row.Text = string.Create(CultureInfo.InvariantCulture, $"{NameOf(c.List)} · {c.Answers} played · {Percent(c.AcceptanceRate)} accepted");
        }

        for (var i = 0; i < rejectionRows.Length; i++)
        {
            var shown = i < record.RecentRejections.Count;
            // An empty list says so on its first row, with no report button.
            rejectionRows[i].Owner.SetActive(shown || i == 0);
            rejectionRows[i].Color = shown ? Palette.Ink : Palette.InkMuted;
            if (!shown) rejectionRows[i].Text = NoneYet;
            if (i < reportButtons.Length) reportButtons[i].Owner.SetActive(shown);
            if (!shown) continue;
            var a = record.RecentRejections[i];
            rejectionRows[i].Text = $"\"{a.Typed}\" · {NameOf(a.List)}";
            // An answer reported before (in the race or here) is not offered again.
            var reported = MissingAnswerJournal.Current?.Holds(a.List, a.Typed) == true;
            if (i < reportCaptions.Length) reportCaptions[i].Text = reported ? ReportedCaption : ReportCaption;
            if (i < reportButtons.Length) reportButtons[i].Interactable = !reported;
        }
    }

    /// <summary>Files the missing-answer report for the rejected answer in row <paramref name="row"/>: saved, then sent when an address is set.</summary>
    public void Report(int row)
    {
        if (Shown == null || row < 0 || row >= Shown.RecentRejections.Count) return;
        var answer = Shown.RecentRejections[row];
        var index = Array.FindIndex(questionList, l => l.name == answer.List);
        var report = MissingAnswerReport.New(WallClock.Now, answer.List, NameOf(answer.List), index, answer.Typed, answer.Prompt);
        var journal = MissingAnswerJournal.Current;
        // An answer reported already is neither saved nor sent again.
        if (journal?.Holds(answer.List, answer.Typed) != true)
        {
            if (journal != null && !journal.TryAppend(report)) Log.Warning("The missing-answer report could not be saved.");
            if (!string.IsNullOrWhiteSpace(MissingAnswerForm.Endpoint)) _ = MissingAnswerForm.SendInBackground(MissingAnswerForm.Endpoint, report, journal);
        }
        if (row < reportCaptions.Length) reportCaptions[row].Text = ReportedCaption;
        if (row < reportButtons.Length) reportButtons[row].Interactable = false;
    }

    // A category as a heading: its prompt's name without the leading article ("an Animal" reads "Animal").
    private string NameOf(string asset)
    {
        var name = Array.Find(questionList, l => l.name == asset)?.listName ?? asset;
        foreach (var article in (string[])["a ", "an ", "the "])
            if (name.StartsWith(article, StringComparison.Ordinal) && name.Length > article.Length) return name[article.Length..];
        return name;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Percent(double rate) => (rate * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
}
