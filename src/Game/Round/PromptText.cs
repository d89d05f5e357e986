namespace SharkSpell.Game.Round;

/// <summary>The category prompt: "Name " and the category, and for a start letter also the letter in upper case in double quotes.</summary>
public static class PromptText
{
    public static string For(string listName, string? startLetter) =>
        startLetter == null
            ? "Name " + listName
            : "Name " + listName + " beginning with \"" + startLetter.ToUpperInvariant() + "\"";
}
