using BenchmarkDotNet.Attributes;
using SharkSpell.Engine.Settings;

namespace SharkSpell.Bench.Engine;

/// <summary>
/// What saving one changed value costs the main thread at the end of a frame, with the thirty-odd values
/// a played game holds: writing the file there and then (JSON, fsync and rename), against handing a
/// snapshot to the background writer, which writes the same file on its own thread. The memory column
/// counts every thread, so the writer's own allocations show there, spread over the snapshots it skips.
/// </summary>
[MemoryDiagnoser]
public class SettingsSaveBenchmark
{
    private string dir = "";
    private JsonFileSettingsStore onMainThread = null!;
    private JsonFileSettingsStore inBackground = null!;
    private int coins;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("sharkspell-save-bench").FullName;
        onMainThread = Filled(new JsonFileSettingsStore(Path.Combine(dir, "main", "settings.json")));
        inBackground = Filled(new JsonFileSettingsStore(Path.Combine(dir, "background", "settings.json"),
            saver: write => new BackgroundSettingsSaver(write)));
    }

    private static JsonFileSettingsStore Filled(JsonFileSettingsStore store)
    {
        for (var i = 0; i < 26; i++) store.SetInt("value" + i, i * 37);
        store.SetString("username", "SHARKBITE");
        store.SetString("timeOnQuit", "-8584030261855303428");
        store.SetString("dailyDone", "2026-12-25");
        store.SetString("packs", "animals,food,places");
        store.Flush();
        return store;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        onMainThread.Dispose();
        inBackground.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void WrittenOnTheMainThread()
    {
        onMainThread.SetInt("coins", ++coins);
        onMainThread.Save();
    }

    [Benchmark]
    public void HandedToTheBackgroundWriter()
    {
        inBackground.SetInt("coins", ++coins);
        inBackground.Save();
    }
}
