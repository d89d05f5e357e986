using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SharkSpell.Game;
using SharkSpell.Game.Home;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Bench.Round;

/// <summary>
/// `pack-race`: world 0 booted as the app boots it over a data folder holding the 100,000-word pack, which is
/// read in the background from the first frame on. Frames are paced as the game's are, at most 60 a second. It
/// waits on the home screen until the pack is ready, starts
/// a race and answers each prompt until the pack's category has come up and been answered, timing every world
/// frame (logic only: drawing does not depend on the pack). Prints the slowest frame of each part, and what the
/// collector did while the pack was read.
/// </summary>
internal static class BigPackRace
{
    public const string Command = "pack-race";

    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("sharkspell-pack-race").FullName;
        try
        {
            BigPack.WriteInto(data);
            using var host = new GameHost(GameBoot.BuildList(), seed: 5, dataDir: data);
            using var services = GameBoot.StartServices(host.World, data);
            host.World.ScreenSize = new Vector2(1280, 720);
            host.Start(0);
            var loading = new Frames();
            loading.Step(host);
            var paused = GC.GetTotalPauseDuration();
            var collections = GC.CollectionCount(0);
            var allocated = GC.GetTotalAllocatedBytes();
            GameBoot.AfterFirstFrame(host.World, data);
            while (host.Session.PacksReading && loading.Count < 60 * 120) loading.Step(host);
            Print("home screen while the pack is read", loading);
            // Every collection stops the game's thread too, whichever thread allocated.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"meanwhile: {(GC.GetTotalAllocatedBytes() - allocated) / 1e6:F0} MB allocated, {GC.CollectionCount(0) - collections} collections, paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms in all"));
            if (host.Session.PacksReading) return Fail("the pack was not ready within two minutes");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the pack was ready {loading.Count / 60.0:F2} s after the first frame"));

            host.Press(UImanager.Instance!.btnStart!);
            var round = GameManager.instance!;
            var race = new Frames();
            var answered = 0;
            var packAsked = -1;
            while (race.Count < 60 * 600 && round.State != GameState.KILLED)
            {
                race.Step(host);
                if (round.State != GameState.GUESSING || !round.userInputField!.Interactable || answered >= GameManager.questionNum) continue;
                var list = GameManager.wordsList!;
                if (list.words.Length == BigPack.Count && packAsked < 0) packAsked = race.Count;
                // An entry of the category (a hit), so the judge looks the answer up in the whole list.
                round.userInputField.Text = list.words[list.words.Length / 2];
                round.ReadStringInput();
                answered++;
                if (packAsked >= 0) break;
            }
            if (packAsked < 0) return Fail($"the pack's category did not come up in {answered} prompts");
            for (var i = 0; i < 30; i++) race.Step(host);
            Print($"race until 30 frames after the pack's category came up (frame {packAsked}) and was answered", race);
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"pack-race: {why}.");
        return 1;
    }

    private static void Print(string what, Frames frames) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {frames.Count} frames, slowest {frames.Slowest.TotalMilliseconds:F1} ms (frame {frames.SlowestAt}), over 33 ms: {frames.Over33}"));

    private sealed class Frames
    {
        public int Count { get; private set; }
        public TimeSpan Slowest { get; private set; }
        public int SlowestAt { get; private set; }
        public int Over33 { get; private set; }

        public void Step(GameHost host)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var took = Stopwatch.GetElapsedTime(start);
            var rest = TimeSpan.FromSeconds(1.0 / 60) - took;
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
            Count++;
            if (took.TotalMilliseconds > 33) Over33++;
            if (took <= Slowest) return;
            Slowest = took;
            SlowestAt = Count;
        }
    }
}
