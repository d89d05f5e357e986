using System.Collections;
using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;

namespace SharkSpell.Game.Home;

/// <summary>
/// The league display, wherever a scene places it: whichever of the rank badge, the point total, the
/// trophies of the current and the next rank and the progress bar the scene gave it, all showing one
/// standing, and the bar filling after an award.
/// </summary>
public sealed class LeagueUI : Component
{
    public Image? mySpriteRenderer;
    public Label? txtScore;
    public Image? firstTrophy;
    public Image? secondTrophy;
    public Slider? leagueSlider;
    public Sprite? bronze;
    public Sprite? silver;
    public Sprite? gold;
    public Sprite? blood;
    public Sprite? diamond;

    /// <summary>
    /// Shows the stored standing on its own, on its first frame and after each scene load. Off where the
    /// screen controller sets the display, so that a bar filling with an award is left to fill.
    /// </summary>
    public bool showsStoredStanding = true;

    private Routine? fill;

    protected override void OnFirstFrame()
    {
        if (showsStoredStanding) SetSprite();
    }

    protected override void OnSceneLoaded()
    {
        if (showsStoredStanding) SetSprite();
    }

    /// <summary>Shows the stored points' standing; a bar still filling from an earlier award stops.</summary>
    public void SetSprite() => Show(LeagueRanks.StandingOf(StoredSettings.GetInt(StoredKeys.Points)));

    /// <summary>Shows <paramref name="standing"/>; a bar still filling from an earlier award stops.</summary>
    public void Show(LeagueStanding standing)
    {
        StopFill();
        var rank = SpriteOf(standing.Rank);
        if (mySpriteRenderer != null) mySpriteRenderer.Sprite = rank;
        if (firstTrophy != null) firstTrophy.Sprite = rank;
        if (secondTrophy != null) secondTrophy.Sprite = SpriteOf(standing.NextRank);
        if (leagueSlider != null)
        {
            leagueSlider.MaxValue = standing.SliderMax;
            leagueSlider.Value = standing.SliderValue;
        }
        if (txtScore != null) txtScore.Text = standing.Points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the bar filling by <paramref name="points"/>; the badge and trophies change at the next <see cref="SetSprite"/>.</summary>
    public void Fill(int points)
    {
        StopFill();
        if (leagueSlider != null && points > 0) fill = StartRoutine(SliderChange(points));
    }

    /// <summary>Fills the bar by <paramref name="valueIncrease"/>, a tenth at a time, up to the value the points stand at.</summary>
    public IEnumerator SliderChange(int valueIncrease)
    {
        var target = (leagueSlider?.Value ?? 0) + valueIncrease;
        for (var i = 0; i < valueIncrease * Tuning.League.SliderStepsPerPoint; i++)
        {
            if (leagueSlider != null) leagueSlider.Value = MathF.Min(target, leagueSlider.Value + Tuning.League.SliderStep);
            yield return Wait.Seconds(Tuning.League.SliderStepSeconds);
        }
    }

    private void StopFill()
    {
        if (fill == null) return;
        StopRoutine(fill);
        fill = null;
    }

    private Sprite? SpriteOf(LeagueRank rank) => rank switch
    {
        LeagueRank.Bronze => bronze,
        LeagueRank.Silver => silver,
        LeagueRank.Gold => gold,
        LeagueRank.Blood => blood,
        _ => diamond,
    };
}
