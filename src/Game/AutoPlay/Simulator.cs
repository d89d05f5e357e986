using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.AutoPlay;

/// <summary>
/// Plays races headless as fast as the machine allows, with the automatic player at fast pace, and
/// reports the figures. Progress lives in a temporary data folder, so a player's own save is untouched;
/// a player's word packs may be given to play with.
/// </summary>
public static class Simulator
{
    /// <summary>Most game frames one race may take before the run is called stuck.</summary>
    public const int FramesPerRaceLimit = 60 * 60 * 20;

    /// <summary>Length of one simulated frame.</summary>
    public const float FrameSeconds = 1f / 12f;

    /// <summary>Plays <paramref name="races"/> races; <paramref name="raceFinished"/> hears the number finished after each.</summary>
    /// <param name="packsFrom">A data folder whose word packs the races play with, less those in <paramref name="packsOff"/>; null plays the shipped content alone.</param>
    public static RaceStatistics Run(int races, int seed, Action<int>? raceFinished = null, string? packsFrom = null, IReadOnlySet<string>? packsOff = null)
    {
        // Coarse frames: the rules run on the fixed physics step and timed waits, so fewer, longer frames
        // play the same races at a fraction of the cost.
        using var host = new GameHost(GameScenes.BuildList(), seed) { FrameSeconds = FrameSeconds };
        // Simulated progress never needs to survive the run, so it stays in memory (no disk writes per frame).
        StoredSettings.Store = new MemorySettingsStore(Round.Storage.SavedValueLimits.All);
        using var services = LocalServices.Install(host.Session, host.DataDir);
        if (packsFrom != null) Data.GameContentLoader.UsePacksFrom(host.Session, packsFrom, packsOff);
        using var stats = new RaceStatistics();
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.HumanPace = false;
        host.World.Add(player.Owner);
        while (stats.Races < races)
        {
            var before = stats.Races;
            host.RunUntil(() => stats.Races > before, $"race {before + 1} finishing", FramesPerRaceLimit);
            raceFinished?.Invoke(stats.Races);
        }
        return stats;
    }
}
