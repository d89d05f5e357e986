namespace SharkSpell.Game.Home;

/// <summary>The five league ranks, lowest first.</summary>
public enum LeagueRank { Bronze, Silver, Gold, Blood, Diamond }

/// <summary>Where a point total stands in the league: its rank, the band it lies in and the next rank.</summary>
public readonly record struct LeagueStanding(LeagueRank Rank, int BandStart, int SliderMax, LeagueRank NextRank, int Points)
{
    /// <summary>Progress within the band, as the league sliders show it.</summary>
    public int SliderValue => Points - BandStart;
}

/// <summary>
/// League points to ranks, and the points each world needs. Points are earned at the end of a race
/// by place and never lost; each rank's band start also opens one world.
/// </summary>
public static class LeagueRanks
{
    public const int FirstPlacePoints = Tuning.League.FirstPlacePoints;
    public const int SecondPlacePoints = Tuning.League.SecondPlacePoints;
    public const int ThirdPlacePoints = Tuning.League.ThirdPlacePoints;
    public const int WinPoints = Tuning.League.WinPoints;

    private static readonly (LeagueRank Rank, int BandStart, int SliderMax)[] bands =
    [
        (LeagueRank.Bronze, 0, Tuning.League.BronzeSliderMax),
        (LeagueRank.Silver, Tuning.League.SilverStart, Tuning.League.SilverSliderMax),
        (LeagueRank.Gold, Tuning.League.GoldStart, Tuning.League.GoldSliderMax),
        (LeagueRank.Blood, Tuning.League.BloodStart, Tuning.League.BloodSliderMax),
        (LeagueRank.Diamond, Tuning.League.DiamondStart, Tuning.League.DiamondSliderMax),
    ];

    public static LeagueStanding StandingOf(int points)
    {
        var i = bands.Length - 1;
        while (i > 0 && points < bands[i].BandStart) i--;
        var next = bands[Math.Min(i + 1, bands.Length - 1)].Rank;
        return new LeagueStanding(bands[i].Rank, bands[i].BandStart, bands[i].SliderMax, next, points);
    }

    /// <summary>Points awarded on the losing screen for the place the player finished in (1 = first).</summary>
    public static int PointsForPlace(int place) => place switch
    {
        <= 1 => FirstPlacePoints,
        2 => SecondPlacePoints,
        3 => ThirdPlacePoints,
        _ => 0,
    };

    /// <summary>Points that open the world scene at <paramref name="buildIndex"/>; null for scenes the league does not lock.</summary>
    public static int? UnlockPoints(int buildIndex) => buildIndex is >= 1 and <= 4 ? bands[buildIndex].BandStart : null;

    /// <summary>The rank whose band start opens the world at <paramref name="buildIndex"/>.</summary>
    public static LeagueRank? UnlockRank(int buildIndex) => buildIndex is >= 1 and <= 4 ? bands[buildIndex].Rank : null;
}
