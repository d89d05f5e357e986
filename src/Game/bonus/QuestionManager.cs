using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Bonus;

/// <summary>The door round of the bonus level: poses the questions, runs the answer timer, opens the wrong doors and judges falls.</summary>
public sealed class QuestionManager : Component
{
    public static QuestionManager? _instance;
    /// <summary>Questions not yet posed in this play of the level.</summary>
    public static List<Question> availableQuestions = [];

    public List<Question> questions = [];
    public Question? currentQuestion;
    public Label? question;
    public Slider? timeSlider;
    public Slider? progressionSlider;
    public int questionNumber;

    /// <summary>Builds the question bank.</summary>
    public void AddQuestions() => throw new NotImplementedException();

    public void SetNextQuestion() => throw new NotImplementedException();

    /// <summary>Writes the question and the shuffled answers on the doors.</summary>
    public void SetUi() => throw new NotImplementedException();

    public IEnumerator Timer() => throw new NotImplementedException();

    public IEnumerator DoorOpening() => throw new NotImplementedException();

    /// <summary>The answer time in seconds.</summary>
    public float GetMaxTime() => throw new NotImplementedException();

    /// <summary>The first door showing the correct answer, or null.</summary>
    public DoorObject? GetGoodDoor() => throw new NotImplementedException();

    /// <summary>A random door showing a wrong answer.</summary>
    public DoorObject? GetBadDoor() => throw new NotImplementedException();

    internal static void ResetClassWideState()
    {
        _instance = null;
        availableQuestions = [];
    }
}
