using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Round;
using SharkSpell.Game.Scenes.Bonus;

namespace SharkSpell.Game.Tests.Bonus;

/// <summary>The real bonus level over a small question bank, with a plain scene at index 0 to return to.</summary>
internal sealed class BonusFixture : IDisposable
{
    public readonly GameHost Host;

    public static Question[] Bank(int difficulty = 1, int count = 8) =>
        Enumerable.Range(0, count).Select(i => new Question($"Question {i}?", [$"right {i}", $"wrong a{i}", $"wrong b{i}", $"wrong c{i}"], difficulty)).ToArray();

    public BonusFixture(Question[]? bank = null, int seed = 3, Action? beforeStart = null)
    {
        var content = new GameContent(new Dictionary<string, ListSO>(), [], bank ?? Bank(), [], Array.Empty<KeyboardConfiguration>());
        Host = new GameHost([new SceneDefinition("home", _ => { }), BonusGameScene.Define(() => content)], seed);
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

    public void Dispose() => Host.Dispose();
}
