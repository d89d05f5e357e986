namespace SharkSpell.Engine.UI;

/// <summary>
/// The pictures the game draws, by name. The desktop app paints each of them into a texture at
/// start-up; game code refers to them through these handles, headless or not.
/// </summary>
public static class Sprites
{
    public static readonly Sprite Coin = new("coin");
    public static readonly Sprite Chest = new("chest");
    public static readonly Sprite Lock = new("lock");

    public static readonly Sprite MedalGold = new("medal-gold");
    public static readonly Sprite MedalSilver = new("medal-silver");
    public static readonly Sprite MedalBronze = new("medal-bronze");
    public static readonly Sprite MedalFourth = new("medal-4th");

    public static readonly Sprite LeagueBronze = new("league-bronze");
    public static readonly Sprite LeagueSilver = new("league-silver");
    public static readonly Sprite LeagueGold = new("league-gold");
    public static readonly Sprite LeagueBlood = new("league-blood");
    public static readonly Sprite LeagueDiamond = new("league-diamond");

    public static readonly Sprite Shift = new("icon-shift");
    /// <summary>The shift key while capitals stay on (named as the keyboard pages name it).</summary>
    public static readonly Sprite ShiftOn = new("shift_on");
    public static readonly Sprite Backspace = new("icon-backspace");
    public static readonly Sprite Done = new("icon-done");
    public static readonly Sprite Globe = new("icon-globe");
    public static readonly Sprite Keyboard = new("icon-keyboard");

    public static readonly Sprite ArrowLeft = new("arrow-left");
    public static readonly Sprite ArrowRight = new("arrow-right");
    public static readonly Sprite Star = new("star");
    public static readonly Sprite Tick = new("tick");
    public static readonly Sprite Cross = new("cross");
    public static readonly Sprite Heart = new("heart");
    public static readonly Sprite Play = new("play");
    public static readonly Sprite Home = new("home");
    public static readonly Sprite Settings = new("settings");
    public static readonly Sprite Sound = new("sound");
    public static readonly Sprite Shop = new("shop");

    /// <summary>Every sprite above, in the order listed.</summary>
    public static IReadOnlyList<Sprite> All { get; } =
    [
        Coin, Chest, Lock,
        MedalGold, MedalSilver, MedalBronze, MedalFourth,
        LeagueBronze, LeagueSilver, LeagueGold, LeagueBlood, LeagueDiamond,
        Shift, ShiftOn, Backspace, Done, Globe, Keyboard,
        ArrowLeft, ArrowRight, Star, Tick, Cross, Heart, Play, Home, Settings, Sound, Shop,
    ];
}
