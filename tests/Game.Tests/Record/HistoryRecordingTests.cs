/*
 * Lets an automatic player race with its history kept in a temporary folder, then builds a second
 * host on that folder and checks what it reads back. The live RaceStatistics are the yardstick:
 * they are copied when the second race finishes, while play goes on into a third, so the history
 * must be cut to its first two races before comparing.
 */
using SharkSpell.Engine;
using SharkSpell.Game.AutoPlay;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Record;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Record;

public class HistoryRecordingTests
{
    [Fact]
    public void Played_races_and_their_answers_are_in_the_history_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("sharkspell-history").FullName;
        try
        {
            RaceStatistics stats;
            int accepted, rejected;
            using (var host = new GameHost(GameScenes.BuildList(), seed: 5, dataDir: folder) { FrameSeconds = Simulator.FrameSeconds })
            {
                FakeServices.Install(host);
                stats = new RaceStatistics();
                host.Start(0);
                var player = new SceneObject("AutoPlayer").AddComponent<AutoPlayer>();
                player.HumanPace = false;
                host.World.Add(player.Owner);
                // A race is written when it is left, so the third start writes the second race.
                host.RunUntil(() => stats.Races >= 2, "two races finished", Simulator.FramesPerRaceLimit * 2);
                // Copied now because stats goes on counting through the third race, whose figures
                // must stay out of the comparison.
                var places = new[] { stats.Places[1], stats.Places[2], stats.Places[3], stats.Places[4] };
                accepted = stats.AcceptedAnswers;
                rejected = stats.RejectedAnswers;
                host.RunUntil(() => stats.Races >= 3, "a third race finished", Simulator.FramesPerRaceLimit);
                stats.Dispose();

                var history = HistoryFile.InFolder(folder).Read();
                var races = history.OfType<RaceEntry>().Take(2).ToList();
                // Compares how many races took each place, not their order: places 2 and 4 give 0,
                // 1, 0, 1.
                Assert.Equal(places, Enumerable.Range(1, 4).Select(p => races.Count(r => r.Place == p)).ToArray());
            }

            // A fresh start reads what the last one wrote.
            using var restarted = new GameHost(GameScenes.BuildList(), seed: 6, dataDir: folder);
            var entries = PlayerHistory.File!.Read();
            // Keeps an entry while fewer than two races stand before it, so the second race entry
            // itself stays: answer, race, answer, race, answer keeps the first four.
            var firstTwo = entries.TakeWhile((_, i) => entries.Take(i).OfType<RaceEntry>().Count() < 2).ToList();
            var answers = firstTwo.OfType<AnswerEntry>().ToList();
            Assert.Equal(accepted, answers.Count(a => a.Accepted));
            Assert.Equal(rejected, answers.Count(a => !a.Accepted));
            Assert.All(answers, a =>
            {
                Assert.StartsWith("Name ", a.Prompt, StringComparison.Ordinal);
                Assert.NotEmpty(a.List);
                Assert.Equal("World0", a.World);
                Assert.True(a.Seconds > 0, "typing time is measured");
                Assert.Equal(a.Accepted, a.Actual.Length > 0);
            });
            Assert.Equal(firstTwo.OfType<RaceEntry>().Sum(r => r.Rounds), answers.Count);
            // Only letters count, so an accepted "Sea Lion" adds 7, not 8.
            Assert.Equal(firstTwo.OfType<RaceEntry>().Sum(r => r.Letters), answers.Where(a => a.Accepted).Sum(a => a.Actual.Count(char.IsLetter)));
        }
        finally
        {
            // The restarted host is disposed on leaving the try block, before its folder is
            // deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }
}
