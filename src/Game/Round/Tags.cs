namespace SharkSpell.Game.Round;

/// <summary>Tags by which components find the scene objects they need.</summary>
public static class Tags
{
    public const string Player = "player";
    public const string Enemy = "enemy";
    public const string GoAhead = "GoAhead";
    public const string Camera = "camera";
    public const string Ui = "ui";
    public const string Review = "review";
    public const string PermPanel = "permPanel";
    public const string Death = "death";
}
