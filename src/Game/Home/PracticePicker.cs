using System.Globalization;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Home;

/// <summary>
/// "Practice a category" on the home screen: the player steps through every category, the word packs'
/// first, and starts one race that asks only the chosen one. The practice lasts for that race: it ends
/// when the scene goes (the race is left).
/// </summary>
public sealed class PracticePicker : Component
{
    public UImanager? ui;
    public SceneObject? panel;
    public Label? txtCategory;
    public Label? txtWhere;
    /// <summary>The categories in the order the picker steps through them.</summary>
    public ListSO[] categories = [];
    public int shown;

    /// <summary>The categories of <paramref name="questionList"/> as the picker offers them: the packs' new ones first, then the rest by name.</summary>
    public static ListSO[] Offered(ListSO[] questionList)
    {
        var packs = GameContentLoader.Packs.Where(p => p is { Extends: null, On: true })
            .Select(p => Path.GetFileNameWithoutExtension(p.File)).ToHashSet(StringComparer.Ordinal);
        return questionList.DistinctBy(l => l.name)
            .OrderBy(l => packs.Contains(l.name) ? 0 : 1)
            .ThenBy(Heading, StringComparer.OrdinalIgnoreCase)
            .ToArray();
    }

    /// <summary>A category as a heading: its name without the leading article ("an Animal" reads "Animal").</summary>
    public static string Heading(ListSO list)
    {
        foreach (var article in (string[])["a ", "an ", "the "])
            if (list.listName.StartsWith(article, StringComparison.Ordinal) && list.listName.Length > article.Length) return list.listName[article.Length..];
        return list.listName;
    }

    /// <summary>Whether a category comes from a word pack.</summary>
    public static bool FromPack(ListSO list) => GameContentLoader.Packs.Any(p => p is { Extends: null, On: true } && Path.GetFileNameWithoutExtension(p.File) == list.name);

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Open()
    {
        panel?.SetActive(true);
        Show();
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>Steps <paramref name="by"/> categories on, round the ends.</summary>
    public void Step(int by)
    {
        if (categories.Length == 0) return;
        shown = ((shown + by) % categories.Length + categories.Length) % categories.Length;
        Show();
    }

    /// <summary>Starts one race of the category on show.</summary>
    public void Play()
    {
        if (categories.Length == 0 || ui?.btnStart == null || ui.lockPanel is { ActiveInHierarchy: true }) return;
        GameSession.Current.Round.Practice = categories[shown];
        Close();
        ui.btnStart.Click();
    }

    private void Show()
    {
        if (categories.Length == 0) return;
        var list = categories[shown];
        if (txtCategory != null) txtCategory.Text = Heading(list);
        if (txtWhere != null)
            txtWhere.Text = string.Create(CultureInfo.InvariantCulture, $"{(FromPack(list) ? "Word pack" : "Built in")} · {shown + 1} of {categories.Length}");
    }

    // The practice is for the race of this scene only.
    protected override void OnDestroyed()
    {
        if (Owner.World is { } world) GameSession.Of(world).Round.Practice = null;
    }
}
