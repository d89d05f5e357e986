
namespace SharkSpell.Game.Bonus;

/// <summary>
/// One trivia question of the bonus level. The first of the four answers is the correct one;
/// the difficulty (1 to 4) sets how often the bots pick the right door.
/// </summary>
public sealed class Question
{
    public string question;
    public string[] answers;
    public int difficulty;

    public Question(string question, string[] a, int dif)
    {
        this.question = question;
        answers = a;
        difficulty = dif;
    }

    public string GetQuestion() => question;

    public string GetCorrectAnswer() => answers[0];
}
