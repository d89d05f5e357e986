using SharkSpell.Engine;
using SharkSpell.Game;
using SharkSpell.Game.AutoPlay;
using SharkSpell.Game.Home;
using SharkSpell.Game.Race;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Soak.Tests;

/// <summary>
/// Plays races and bonus levels headless across scene loads and checks that nothing piles up from race
/// to race: live objects, state subscribers, routines, managed memory. A short soak runs every time and
/// catches what grows with every race or bonus level; the long one, hundreds of races, runs when
/// SHARKSPELL_SOAK=1 and also catches slow growth and what builds up on rare paths.
/// </summary>
public class SoakTests
{
    private readonly record struct Sample(int Roots, int Characters, int Components, int Subscribers, int Routines, long Bytes);

    private static int LongRaces => int.TryParse(Environment.GetEnvironmentVariable("SHARKSPELL_SOAK_RACES"), out var n) && n > 0 ? n : 300;

    // Early samples are races 6-15 and late ones the last 10, so 50 races leave 25 between them; memory is
    // weighed often enough to give the comparison its samples.
    [Fact]
    public void Dozens_of_races_and_a_few_bonus_levels_run_without_an_error_and_nothing_grows() => Soak(races: 50, weighMemoryEvery: 10);

    [LongSoakFact]
    public void Hundreds_of_races_and_bonus_levels_run_without_an_error_and_nothing_grows() => Soak(LongRaces, weighMemoryEvery: 25);

    private static void Soak(int races, int weighMemoryEvery)
    {
        var bonusTarget = Math.Max(1, races / 10);
        using var host = new GameHost(GameScenes.BuildList(), seed: 11);
        using var services = LocalServices.Install(host.DataDir);
        using var stats = new RaceStatistics();
        host.Start(0);
        var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.HumanPace = false;
        player.BonusChance = 0.25f;
        host.World.Add(player.Owner);

        var samples = new List<Sample>();
        var bonusLevels = 0;
        var inBonus = false;
        while (stats.Races < races || bonusLevels < bonusTarget)
        {
            var before = stats.Races;
            host.RunUntil(() =>
            {
                var bonusNow = host.World.ActiveSceneName == SceneNames.BonusGame;
                if (bonusNow && !inBonus) bonusLevels++;
                inBonus = bonusNow;
                return stats.Races > before;
            }, $"race {before + 1} finishing", Simulator.FramesPerRaceLimit);
            host.RunUntil(() =>
            {
                var bonusNow = host.World.ActiveSceneName == SceneNames.BonusGame;
                if (bonusNow && !inBonus) bonusLevels++;
                inBonus = bonusNow;
                return AtHome();
            }, $"home after race {stats.Races}", Simulator.FramesPerRaceLimit);
            // The scene that was just left goes at the end of the frame that loaded home; its routines
            // leave the scheduler on the next frame, so the sample is taken one frame later.
            host.Step();
            var characters = host.World.LiveComponents.OfType<Character>().Where(c => !c.IsDestroyed).ToList();
            samples.Add(new Sample(host.World.Roots.Count, characters.Count, ComponentsOutside(host.World, characters), GameManager.StateChangeSubscriberCount,
                host.World.Routines.Count, stats.Races % weighMemoryEvery == 0 ? GC.GetTotalMemory(forceFullCollection: true) : 0));
        }

        Assert.True(bonusLevels >= bonusTarget, $"only {bonusLevels} bonus levels were played");
        var early = samples.Skip(5).Take(10).ToList();
        var late = samples.TakeLast(10).ToList();
        Assert.True(late.Max(s => s.Roots) <= early.Max(s => s.Roots), $"scene roots grew: {early.Max(s => s.Roots)} -> {late.Max(s => s.Roots)}");
        Assert.True(late.Max(s => s.Characters) <= early.Max(s => s.Characters), $"characters grew: {early.Max(s => s.Characters)} -> {late.Max(s => s.Characters)}");
        Assert.True(late.Max(s => s.Components) <= early.Max(s => s.Components), $"live components grew: {early.Max(s => s.Components)} -> {late.Max(s => s.Components)}");
        Assert.True(late.Max(s => s.Subscribers) <= early.Max(s => s.Subscribers), $"state subscribers grew: {early.Max(s => s.Subscribers)} -> {late.Max(s => s.Subscribers)}");
        Assert.True(late.Max(s => s.Routines) <= early.Max(s => s.Routines) + 2, $"routines grew: {early.Max(s => s.Routines)} -> {late.Max(s => s.Routines)}");
        var memory = samples.Where(s => s.Bytes > 0).Select(s => s.Bytes).ToList();
        if (memory.Count >= 4)
            Assert.True(memory[^1] < memory[1] * 1.5 + 8_000_000, $"managed memory grew: {memory[1]:N0} -> {memory[^1]:N0} bytes");
    }

    /// <summary>
    /// Live components that are not part of a character: a character's parts depend on the skin it wears,
    /// and the self-player buys and wears new skins as it goes, so characters are counted on their own.
    /// </summary>
    private static int ComponentsOutside(World world, List<Character> characters) =>
        world.LiveComponents.Count(c => !c.IsDestroyed) - characters.Sum(c => c.Owner.GetComponentsInChildren<Component>().Count);

    /// <summary>Back on a world's home screen, between races.</summary>
    private static bool AtHome() =>
        GameManager.instance is { IsDestroyed: false, State: GameState.MENU } && UImanager.Instance is { IsDestroyed: false, objHome.ActiveSelf: true };
}

/// <summary>A test that runs only when SHARKSPELL_SOAK=1: it takes minutes.</summary>
public sealed class LongSoakFactAttribute : FactAttribute
{
    public LongSoakFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("SHARKSPELL_SOAK") != "1") Skip = "The long soak runs with SHARKSPELL_SOAK=1.";
    }
}
