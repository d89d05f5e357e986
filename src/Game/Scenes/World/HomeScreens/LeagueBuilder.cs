using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Home;

namespace SharkSpell.Game.Scenes.World.HomeScreens;

/// <summary>The league displays of the screens: one <see cref="LeagueUI"/> with the rank pictures, whose widgets each screen lays out.</summary>
internal static class LeagueBuilder
{
    /// <summary>A league display on <paramref name="holder"/> with the five rank pictures and no widgets yet.</summary>
    public static LeagueUI Display(Component holder, bool showsStoredStanding)
    {
        var display = holder.Owner.AddComponent<LeagueUI>();
        display.showsStoredStanding = showsStoredStanding;
        display.bronze = Sprites.LeagueBronze;
        display.silver = Sprites.LeagueSilver;
        display.gold = Sprites.LeagueGold;
        display.blood = Sprites.LeagueBlood;
        display.diamond = Sprites.LeagueDiamond;
        return display;
    }

    /// <summary>The league bar of an end screen, between the current rank's trophy and the next rank's; the screen controller sets it.</summary>
    public static LeagueUI Progress(Panel card, Vector2 offset)
    {
        var row = UiBuilder.Group(card, "League", UiBuilder.Top, offset, new Vector2(480, 90));
        var display = Display(row, showsStoredStanding: false);
        HomeStyle.Text(row, "Caption", "LEAGUE PROGRESS", UiBuilder.Top, Vector2.Zero, new Vector2(400, 26), 20, Palette.InkMuted, bold: true);
        display.firstTrophy = UiBuilder.Image(row, "firstTrophy", UiBuilder.BottomLeft, Vector2.Zero, new Vector2(64, 64), Sprites.LeagueBronze);
        display.secondTrophy = UiBuilder.Image(row, "secondTrophy", UiBuilder.BottomRight, Vector2.Zero, new Vector2(64, 64), Sprites.LeagueSilver);
        display.leagueSlider = UiBuilder.Slider(row, "leagueSlider", UiBuilder.Bottom, new Vector2(0, -20), new Vector2(320, 26), 0, 100, Palette.Gold);
        display.leagueSlider.BackgroundColor = Palette.CardDim;
        return display;
    }
}
