using SharkSpell.Engine.Settings;
using SharkSpell.Engine.Tests.Core;

namespace SharkSpell.Engine.Tests.Settings;

/// <summary>Pause, quit and scene loads wait until what the game stored is written.</summary>
public sealed class SettingsFlushPointTests
{
    private readonly FlushRecordingStore store = new();

    /// <summary>Notes the coins held at every flush; a save at the end of a frame is not a flush.</summary>
    private sealed class FlushRecordingStore : MemorySettingsStore
    {
        public List<int> CoinsAtFlush { get; } = new();

        public override void Flush()
        {
            CoinsAtFlush.Add(GetInt("coins"));
            base.Flush();
        }
    }

    /// <summary>Stores coins as the app pauses, quits, or its scene is torn down.</summary>
    private sealed class CoinKeeper : Component
    {
        protected override void OnAppPause(bool paused) => StoredSettings.SetInt("coins", paused ? 7 : 8);
        protected override void OnAppQuit() => StoredSettings.SetInt("coins", 9);
        protected override void OnDestroyed() => StoredSettings.SetInt("coins", 10);
    }

    [Theory]
    [InlineData("pause", 7)]
    [InlineData("resume", 8)]
    [InlineData("quit", 9)]
    [InlineData("scene load", 10)]
    public void What_components_store_at_the_moment_is_flushed_before_the_next_frame(string moment, int coins)
    {
        var host = TestWorlds.Host(b => b.Create("keeper").AddComponent(new CoinKeeper()), _ => { });
        host.World.Settings = store;
        host.World.Start(0);
        host.Step();
        Assert.Empty(store.CoinsAtFlush);

        switch (moment)
        {
            case "pause": host.World.NotifyPause(true); break;
            case "resume": host.World.NotifyPause(false); break;
            case "quit": host.World.NotifyQuit(); break;
            default:
                host.World.LoadScene(1);
                host.Step();
                break;
        }

        Assert.Equal([coins], store.CoinsAtFlush);
    }
}
