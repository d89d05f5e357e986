using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Controls;

/// <summary>A whole session played with keys only, on the keyboard and on a gamepad, at two window sizes.</summary>
public class KeysOnlySessionTests
{
    private const int StartCoins = 5000;

    [Theory]
    [InlineData(KeysInput.Keyboard, 1280, 720)]
    [InlineData(KeysInput.Keyboard, 1920, 1080)]
    [InlineData(KeysInput.Gamepad, 1280, 720)]
    [InlineData(KeysInput.Gamepad, 1920, 1080)]
    public void A_whole_session_is_played_without_the_pointer(KeysInput input, int width, int height)
    {
        using var host = new GameHost(GameScenes.BuildList(), seed: 7);
        FakeServices.Install(host);
        host.World.ScreenSize = new Vector2(width, height);
        StoredSettings.SetInt(StoredKeys.Coins, StartCoins);
        host.Start(0);
        host.Step();
        var player = new KeysOnlyPlayer(host, input);
        var session = GameSession.Of(host.World);

        // Home → race → results → the winning screen, whose CLAIM is focused and pays its coins.
        Assert.Same(UImanager.Instance!.btnStart, host.World.Focus.Focused);
        WinARace(host, player);
        Assert.Equal("Claim", host.World.Focus.Focused!.Owner.Name);
        var beforeClaim = Coins;
        player.Confirm();
        UntilHome(host);
        Assert.True(Coins > beforeClaim, "CLAIM paid the race's coins");

        // The shop: pick an item not owned yet, buy it, and go back.
        player.Press("Shop", UImanager.Instance!.objHome);
        Assert.Equal(VisibleScreen.Shop, VisibleScreen.Name(host.World));
        var store = host.World.FindComponent<Store>()!;
        var item = Enumerable.Range(0, store.objButtons.Length).First(i => StoredSettings.GetInt(StoredKeys.Owned(i, false)) == 0);
        player.Press(store.objButtons[item]);
        var beforeBuying = Coins;
        player.Press("PurchaseButton");
        Assert.Equal(1, StoredSettings.GetInt(StoredKeys.Owned(item, false)));
        Assert.True(Coins < beforeBuying);
        player.Back();
        Assert.Equal(VisibleScreen.Home, VisibleScreen.Name(host.World));

        // The settings: turn the music up one step, and go back.
        player.Press(host.World.FindComponent<PauseMenu>()!.settingsButton!.GetComponent<Engine.UI.Button>()!);
        Assert.Equal(VisibleScreen.Settings, VisibleScreen.Name(host.World));
        var music = ComfortSettings.MusicVolume;
        player.Press("Up", Find(host, "Music"));
        Assert.True(ComfortSettings.MusicVolume > music);
        player.Back();
        Assert.Equal(VisibleScreen.Home, VisibleScreen.Name(host.World));

        // The record, and back.
        player.Press("btnRecord");
        Assert.Equal(VisibleScreen.Record, VisibleScreen.Name(host.World));
        player.Back();
        Assert.Equal(VisibleScreen.Home, VisibleScreen.Name(host.World));

        // The daily race: start it, pause it, and return home from the pause panel.
        player.Press("btnDaily");
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING, "the daily race's first prompt");
        Assert.NotNull(session.Daily);
        if (input == KeysInput.Keyboard) player.Back(); else player.Pad(Engine.UI.PadButton.Start);
        Assert.Equal(VisibleScreen.Paused, VisibleScreen.Name(host.World));
        Assert.Equal("Resume", host.World.Focus.Focused!.Owner.Name);
        player.Press("Home", host.World.FindComponent<PauseMenu>()!.pausePanel);
        UntilHome(host);

        // Another win, this time for the bonus level in place of the coins: the offer's PLAY BONUS is focused.
        WinARace(host, player);
        player.Press("BonusLevel");
        Assert.Equal(VisibleScreen.BonusOffer, VisibleScreen.Name(host.World));
        Assert.Equal("PlayBonus", host.World.Focus.Focused!.Owner.Name);
        player.Confirm();
        host.RunUntil(() => GameManagerBonus._instance is { IsDestroyed: false }, "the bonus level");

        // The doors by their number keys (by the d-pad on the gamepad), each the right one, to the win.
        var level = GameManagerBonus._instance!;
        var handled = -1;
        host.RunUntil(() =>
        {
            if (level.winPanel!.ActiveSelf) return true;
            Assert.False(level.loosePanel!.ActiveSelf, "a door picked by key was wrong");
            var round = QuestionManager._instance!;
            if (!level.canMove || round.currentQuestion == null || round.questionNumber == handled) return false;
            handled = round.questionNumber;
            var doors = DoorManager._instance!.doors;
            var right = Array.IndexOf(doors, round.GetGoodDoor());
            if (input == KeysInput.Keyboard) player.Key(new Engine.UI.TypedKey((char)('1' + right)));
            else for (var i = 0; i <= right; i++) player.Pad(Engine.UI.PadButton.Right);
            Assert.True(doors[right].Holds(level.playerChoice!), "the key picked its door");
            return false;
        }, "the bonus level won", 60 * 120);
        Assert.Equal("Claim", host.World.Focus.Focused!.Owner.Name);
        var beforeBonus = Coins;
        player.Confirm();
        UntilHome(host);
        Assert.True(Coins > beforeBonus, "the bonus level's CLAIM paid");
    }

    private static int Coins => StoredSettings.GetInt(StoredKeys.Coins);

    private static SceneObject Find(GameHost host, string name) =>
        host.World.Roots.Select(r => r.Name == name ? r : r.Transform.Find(name)?.Owner).First(o => o != null)!;

    // The home screen, once its controller has had its first frame (a loaded scene shows one frame before
    // its components' first frames run, and PLAY is bound in that first frame).
    private static void UntilHome(GameHost host)
    {
        host.RunUntil(() => VisibleScreen.Name(host.World) == VisibleScreen.Home, "the home screen");
        host.Step();
    }

    // Starts a race with the focused PLAY, answers its first prompt, and lets it be won: the last bot falls
    // while the results show, so the next prompt finds the player alone.
    private static void WinARace(GameHost host, KeysOnlyPlayer player)
    {
        if (host.World.Focus.Focused == UImanager.Instance!.btnStart) player.Confirm();
        else player.Press(UImanager.Instance!.btnStart!);
        host.RunUntil(() => GameManager.instance!.State == GameState.GUESSING && GameManager.instance.userInputField is { Interactable: true },
            "the first prompt");
        player.Answer(RightAnswer());
        host.RunUntil(() => GameManager.instance!.State == GameState.RESULTS, "the results");
        GameSession.Of(host.World).Race.Alive = 1;
        host.RunUntil(() => UImanager.Instance!.winScreen!.ActiveSelf, "the winning screen");
        Assert.Equal(VisibleScreen.Winning, VisibleScreen.Name(host.World));
    }

    // The shortest answer of the prompt's list made of letters and spaces only (what the on-screen keyboard's first page types).
    private static string RightAnswer()
    {
        var round = GameManager.instance!;
        var letter = GameManager.startLetter;
        return GameManager.wordsList!.words
            .Where(w => w.Length > 0 && w.All(c => char.IsAsciiLetter(c) || c == ' '))
            .Where(w => !round.isLetterBased || string.IsNullOrEmpty(letter) || char.ToLowerInvariant(w[0]) == char.ToLowerInvariant(letter[0]))
            .OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal)
            .First();
    }
}
