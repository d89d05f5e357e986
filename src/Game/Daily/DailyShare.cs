using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Record;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Daily;

/// <summary>
/// At the end of a daily race, shows the share line above the end screen with one square per prompt:
/// green accepted, red rejected, with a tick and a cross on them in colour-safe mode. The SHARE button
/// copies the line to the clipboard; nothing is copied unasked. The card stays only while an end
/// screen does: a revive takes it away with the losing screen.
/// </summary>
public sealed class DailyShare : Component
{
    public static readonly Color AcceptedColour = Palette.Green;
    public static readonly Color RejectedColour = Palette.Red;

    public HistoryRecorder? recorder;
    public SceneObject? panel;
    public Label? txtShare;
    public Image[] squares = [];
    /// <summary>The tick or cross on each square, shown in colour-safe mode.</summary>
    public Image[] marks = [];
    /// <summary>The SHARE button's caption; it says when the line was copied.</summary>
    public Label? shareCaption;

    public const string ShareLabel = "SHARE";
    public const string CopiedLabel = "COPIED ✓";

    /// <summary>The share line of the last daily race ended in this scene; empty before.</summary>
    public string Line { get; private set; } = "";

    protected override void OnFirstFrame()
    {
        if (recorder != null) recorder.RaceEnded += OnRaceEnded;
    }

    protected override void OnDestroyed()
    {
        if (recorder != null) recorder.RaceEnded -= OnRaceEnded;
    }

    private void OnRaceEnded(RaceTally race)
    {
        if (race.Daily is not { } run) return;
        var colourSafe = ComfortSettings.ColourSafeFeedback;
        Line = ShareLine.For(run, race.Place, race.Verdicts, race.Letters, colourSafe);
        if (shareCaption != null) shareCaption.Text = ShareLabel;
        if (txtShare != null) txtShare.Text = Line.Split('\n')[0];
        for (var i = 0; i < squares.Length; i++)
        {
            var square = squares[i];
            var shown = i < race.Verdicts.Count;
            square.Owner.SetActive(shown);
            if (!shown) continue;
            var accepted = race.Verdicts[i];
            square.Color = accepted ? AcceptedColour : RejectedColour;
            if (i >= marks.Length) continue;
            marks[i].Sprite = accepted ? Sprites.Tick : Sprites.Cross;
            marks[i].Owner.SetActive(colourSafe);
        }
        panel?.SetActive(true);
    }

    /// <summary>The SHARE button: copies the share line.</summary>
    public void Share()
    {
        if (Line.Length == 0) return;
        GameServices.Clipboard.SetText(Line);
        if (shareCaption != null) shareCaption.Text = CopiedLabel;
    }

    protected override void OnFrame()
    {
        if (panel is not { ActiveSelf: true } || UImanager.Instance is not { IsDestroyed: false } ui) return;
        var endScreenUp = ui.objLosingScreen is { ActiveSelf: true } || ui.winScreen is { ActiveSelf: true } || ui.bonusRequestpanel is { ActiveSelf: true };
        if (!endScreenUp) panel.SetActive(false);
    }
}
