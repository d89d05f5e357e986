/*
 * Turns the stored points into a badge picture, by way of LeagueRanks, and a culture-independent
 * number. Nothing here polls, so points changed later show only at the next SetSprite call.
 */
using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>A league badge: the rank picture and the point total, wherever a scene places it.</summary>
public sealed class LeagueUI : Component
{
    public Image? mySpriteRenderer;
    public Label? txtScore;
    public Sprite? bronze;
    public Sprite? silver;
    public Sprite? gold;
    public Sprite? blood;
    public Sprite? diamond;

    protected override void OnFirstFrame() => SetSprite();

    protected override void OnSceneLoaded() => SetSprite();

    public void SetSprite()
    {
        var points = StoredSettings.GetInt(StoredKeys.Points);
        if (mySpriteRenderer != null) mySpriteRenderer.Sprite = SpriteOf(LeagueRanks.StandingOf(points).Rank);
        if (txtScore != null) txtScore.Text = points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Four ranks have their own arm and any other value falls through to diamond; an unassigned
    /// sprite field comes back as null and is assigned as such.
    /// </summary>
    private Sprite? SpriteOf(LeagueRank rank) => rank switch
    {
        LeagueRank.Bronze => bronze,
        LeagueRank.Silver => silver,
        LeagueRank.Gold => gold,
        LeagueRank.Blood => blood,
        _ => diamond,
    };
}
