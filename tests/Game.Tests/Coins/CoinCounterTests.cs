/*
 * Follows one player's coins through the home scene, the shop, the bonus level and home again,
 * comparing the labels with the balance. It starts from a save file in a temporary folder and
 * keeps hold of labels from scenes already left, to show that they stop changing. The running
 * total is 2600, 100, 107, 257 and 258.
 */
using System.Text.Json;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Coins;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Coins;

public sealed class CoinCounterTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("sharkspell-coins").FullName;
    private string SettingsPath => Path.Combine(dataDir, "settings.json");

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// Reads the file itself and not the settings in memory, so a balance that was never written to
    /// disk fails the test.
    /// </summary>
    private int SavedCoins() =>
        JsonDocument.Parse(File.ReadAllText(SettingsPath)).RootElement.GetProperty("ints").GetProperty(StoredKeys.Coins).GetInt32();

    /// <summary>
    /// Hidden buttons may share the name, so inactive ones are skipped before Single insists on one
    /// match.
    /// </summary>
    private static Button ButtonNamed(GameHost host, string name) =>
        host.World.FindComponents<Button>().Single(b => b.Owner.Name == name && b.Owner.ActiveInHierarchy);

    [Fact]
    public void The_counters_of_each_scene_show_the_saved_balance_and_follow_it_while_a_left_scene_hears_nothing()
    {
        // A player's save, as the game has always written it.
        File.WriteAllText(SettingsPath, "{\"ints\": {\"coins\": 2600}, \"strings\": {\"username\": \"Ada\"}}");
        using var host = new GameHost(GameScenes.BuildList(), seed: 4, dataDir: dataDir);
        FakeServices.Install(host);
        host.Start(0);
        var home = UImanager.Instance!.txtCoins!;
        Assert.Equal("2600", home.Text);

        host.Press(ButtonNamed(host, "Shop"));
        var store = host.World.FindComponent<Store>()!;
        host.Press(store.objButtons[14]);
        host.Press(ButtonNamed(host, "PurchaseButton"));
        host.Step();
        // The chosen item costs 2500, leaving 2600 - 2500 = 100.
        Assert.Equal("100", home.Text);
        Assert.Equal(100, SavedCoins());

        UImanager.Instance.BonusRequest();
        host.Step();
        var bonus = GameManagerBonus._instance!.txtCoins!;
        Assert.Equal("100", bonus.Text);

        CoinBalance.Current.Add(7);
        Assert.Equal("107", bonus.Text);
        // The old home label keeps 100 because its scene has been left.
        Assert.Equal("100", home.Text);

        GameManagerBonus._instance.ReturnHome(gainCoins: true);
        host.Step();
        // 107 + 150 = 257. The label is fetched again through Instance, since the one in home
        // belongs to the first visit.
        Assert.Equal("257", UImanager.Instance.txtCoins!.Text);
        Assert.Equal(257, SavedCoins());

        CoinBalance.Current.Add(1);
        Assert.Equal("258", UImanager.Instance.txtCoins.Text);
        Assert.Equal("257", bonus.Text);
    }
}
