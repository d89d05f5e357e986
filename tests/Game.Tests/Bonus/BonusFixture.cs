using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Bonus;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Bonus;

/// <summary>The real bonus level over a small question bank, with a plain scene at index 0 to return to.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests read the live scene through the fixture that started it.")]
internal sealed class BonusFixture : IDisposable
{
    public readonly GameHost Host;
    /// <summary>The recording services installed in the level's session before it starts.</summary>
    public readonly FakeServices Services;

    public static Question[] Bank(int difficulty = 1, int count = 8) =>
        Enumerable.Range(0, count).Select(i => new Question($"Question {i}?", [$"right {i}", $"wrong a{i}", $"wrong b{i}", $"wrong c{i}"], difficulty)).ToArray();

    public BonusFixture(Question[]? bank = null, int seed = 3, Action? beforeStart = null)
    {
        var content = new GameContent(new Dictionary<string, ListSO>(), [], bank ?? Bank(), [], Array.Empty<KeyboardConfiguration>());
        Host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => content)], seed);
        Services = FakeServices.Install(Host);
        beforeStart?.Invoke();
        Host.Start(SceneNames.BonusGame);
    }

    public GameManagerBonus Level => GameManagerBonus._instance!;
    public QuestionManager Round => QuestionManager._instance!;
    public DoorObject[] Doors => DoorManager._instance!.doors;

    public DoorObject WrongDoor => Doors.First(d => d.AnswerText != Round.currentQuestion!.GetCorrectAnswer());
    public DoorObject RightDoor => Round.GetGoodDoor()!;

    /// <summary>Steps until the next question is posed (or the budget runs out).</summary>
    public void UntilQuestion(int number) =>
        Host.RunUntil(() => Round.questionNumber >= number, $"question {number}", 60 * 30);

    /// <summary>Taps one of the right door's tiles through the camera, as a player would.</summary>
    public void TapRightDoor(int tile = 0) => Host.Tap(RightDoor.grounds[tile].Owner);

    /// <summary>Picks the right door for every question until question <paramref name="number"/> is posed.</summary>
    public void AnswerRightUntilQuestion(int number)
    {
        while (Round.questionNumber < number)
        {
            TapRightDoor();
            UntilQuestion(Round.questionNumber + 1);
        }
    }

    /// <summary>The level's start tiles.</summary>
    public Transform[] StartTiles => Level.grounds.Select(g => g.Transform).ToArray();

    /// <summary>Whether a runner's feet are over tile <paramref name="tile"/> and it stands on the floor.</summary>
    public static bool StandsOn(PlayerBase runner, Transform tile)
    {
        var here = runner.Transform.Position;
        var centre = tile.Position;
        var half = BonusGameScene.TileSize / 2;
        return MathF.Abs(here.X - centre.X) < half && MathF.Abs(here.Z - centre.Z) < half && MathF.Abs(here.Y - (centre.Y + 1)) < 0.1f;
    }

    public void Dispose() => Host.Dispose();
}
