using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Bonus;

/// <summary>
/// The door round of the bonus level: poses the questions, runs the answer timer, opens the wrong
/// doors (and the start tiles under a player who picked no door), shows how the round went and judges falls.
/// </summary>
public sealed class QuestionManager : Component
{
    public const int QuestionsPerPlay = Tuning.Bonus.QuestionsPerPlay;
    public const float LeadInSeconds = Tuning.Bonus.LeadInSeconds;
    public const float WrongDoorPause = Tuning.Bonus.WrongDoorPause;
    public const float FallPause = Tuning.Bonus.FallPause;
    public const float ReturnPause = Tuning.Bonus.ReturnPause;
    /// <summary>The question whose posing counts one ad opportunity.</summary>
    public const int AdQuestion = Tuning.Bonus.AdQuestion;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "The name the bonus level reaches its live object by.")]
    public static QuestionManager? _instance => GameSession.Current.Instances.BonusQuestions;
    /// <summary>Questions not yet posed in this play of the level.</summary>
    public static List<Question> availableQuestions => GameSession.Current.BonusQuestionsLeft;

    /// <summary>The bank in its fixed order (set by the scene from the game's content).</summary>
    public Question[] bank = [];
    public List<Question> questions = [];
    public Question? currentQuestion;
    public Label? question;
    public Slider? timeSlider;
    public Slider? progressionSlider;
    public int questionNumber;
    public DoorRoundFeedback? feedback;

    private static DoorObject[] Doors => DoorManager._instance?.doors ?? [];

    protected override void OnCreate()
    {
        if (_instance == null || !_instance.Owner.IsLive) availableQuestions.Clear();
        GameSession.Current.Instances.BonusQuestions = this;
    }

    protected override void OnFirstFrame()
    {
        questionNumber = 0;
        if (progressionSlider != null) progressionSlider.Value = 0;
        AddQuestions();
        SetNextQuestion();
    }

    /// <summary>Builds the question bank.</summary>
    public void AddQuestions() => questions = bank.ToList();

    public void SetNextQuestion()
    {
        questionNumber += 1;
        if (questionNumber == AdQuestion)
        {
            if (GameManagerBonus._instance is not { } controller) Log.Warning("Bonus level ad count skipped: the level has no controller.");
            else
            {
                // Counting an ad never stops the round, whatever the analytics services throw.
                try
                {
                    controller.AdCount();
                }
                catch (Exception e)
                {
                    Log.Warning($"Bonus level ad count failed: {e}");
                }
            }
        }
        if (availableQuestions.Count == 0) availableQuestions.AddRange(questions);
        if (availableQuestions.Count == 0) return;
        var index = GameRandom.Range(0, availableQuestions.Count);
        currentQuestion = availableQuestions[index];
        availableQuestions.RemoveAt(index);
        feedback?.Clear(Doors);
        SetUi();
        StartRoutine(Timer());
        if (GameManagerBonus._instance is { } level)
        {
            level.canMove = true;
            level.AiAnswer();
        }
    }

    /// <summary>Writes the question and the shuffled answers on the doors.</summary>
    public void SetUi()
    {
        if (currentQuestion == null) return;
        if (question != null) question.Text = currentQuestion.question;
        var doors = Doors;
        var entries = new List<int> { 0, 1, 2, 3 };
        for (var d = 0; d < doors.Length && d < 4; d++)
        {
            var pick = GameRandom.Range(0, entries.Count);
            if (doors[d].answer != null) doors[d].answer!.Text = currentQuestion.answers[entries[pick]];
            entries.RemoveAt(pick);
        }
        DoorPaint.Apply(doors);
    }

    public IEnumerator Timer()
    {
        if (timeSlider != null) timeSlider.Value = 1;
        yield return Wait.Seconds(LeadInSeconds);
        float t = 0, total = GetMaxTime();
        // The time runs out, or ends as soon as every runner stands on the door it picked.
        while (t < total && GameManagerBonus._instance is not { EveryRunnerPicked: true })
        {
            if (timeSlider != null) timeSlider.Value = 1 - t / total;
            t += Time.DeltaTime;
            yield return Wait.Frame;
        }
        if (timeSlider != null) timeSlider.Value = 0;
        if (GameManagerBonus._instance is { } level) level.canMove = false;
        StartRoutine(DoorOpening());
    }

    public IEnumerator DoorOpening()
    {
        var doors = Doors;
        var correct = currentQuestion?.GetCorrectAnswer() ?? "";
        var level = GameManagerBonus._instance;
        var verdict = level?.PlayerVerdict(correct) ?? RoundVerdict.NOCHOICE;
        for (var i = 0; i < doors.Length && i < 4; i++)
        {
            if (doors[i].AnswerText == correct) continue;
            DoorManager._instance!.OpenDoor(i);
            yield return Wait.Seconds(WrongDoorPause);
        }
        // A player who picked no door is out as on a wrong one: the start tiles open last, once every
        // bot has long left them.
        if (level != null && verdict == RoundVerdict.NOCHOICE)
        {
            level.OpenStartTiles();
            yield return Wait.Seconds(WrongDoorPause);
        }
        if (feedback != null) DoorRoundFeedback.MarkRightDoor(doors, correct);
        feedback?.ShowVerdict(verdict, questionNumber, QuestionsPerPlay);
        yield return Wait.Seconds(FallPause);
        GameManagerBonus._instance?.SetPlayerPositions();
        yield return Wait.Seconds(ReturnPause);
        if (questionNumber == QuestionsPerPlay) GameManagerBonus._instance?.Victory();
        else SetNextQuestion();
    }

    /// <summary>The answer time in seconds.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read from the live question controller.")]
    public float GetMaxTime() => Comforts.AnswerPaces.Scaled(Tuning.Bonus.AnswerSeconds);

    /// <summary>The first door showing the correct answer, or null.</summary>
    public DoorObject? GetGoodDoor()
    {
        var correct = currentQuestion?.GetCorrectAnswer();
        return DoorManager._instance?.doors.FirstOrDefault(d => d.AnswerText == correct);
    }

    /// <summary>A random door showing a wrong answer, or null when every door shows the right one.</summary>
    public DoorObject? GetBadDoor()
    {
        var correct = currentQuestion?.GetCorrectAnswer();
        var candidates = (DoorManager._instance?.doors ?? []).ToList();
        while (candidates.Count > 0)
        {
            var pick = GameRandom.Range(0, candidates.Count);
            if (candidates[pick].AnswerText != correct) return candidates[pick];
            candidates.RemoveAt(pick);
        }
        return null;
    }

    protected override void OnFrame()
    {
        if (progressionSlider == null) return;
        if (progressionSlider.Value < questionNumber / (float)QuestionsPerPlay)
            progressionSlider.Value += Time.DeltaTime / QuestionsPerPlay;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        var runner = other.Owner;
        if (runner.Tag == Tags.Player)
        {
            StopAllRoutines();
            var correct = currentQuestion?.GetCorrectAnswer() ?? "";
            if (feedback != null) DoorRoundFeedback.MarkRightDoor(Doors, correct);
            feedback?.ExplainLoss(GameManagerBonus._instance?.PlayerVerdict(correct) ?? RoundVerdict.WRONG, correct);
            GameManagerBonus._instance?.GameOver();
        }
        else if (runner.Tag == Tags.Enemy && ActiveRunner(runner) is { } bot)
        {
            GameManagerBonus._instance?.RemoveAi(bot);
        }
    }

    /// <summary>The runner component that drives a character (templates carry both kinds, one switched on).</summary>
    private static PlayerBase? ActiveRunner(SceneObject runner) =>
        runner.Components.OfType<PlayerBase>().FirstOrDefault(p => p.Enabled) ?? runner.GetComponent<PlayerBase>();

    protected override void OnDestroyed()
    {
        if (_instance == this) GameSession.Current.Instances.BonusQuestions = null;
    }
}
