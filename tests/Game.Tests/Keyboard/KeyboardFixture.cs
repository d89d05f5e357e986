using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Data;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Keyboard;
using SharkSpell.Game.Scenes;

namespace SharkSpell.Game.Tests.Keyboard;

/// <summary>A scene with a canvas, the real keyboard pages and an answer field attached to the keyboard.</summary>
internal sealed class KeyboardFixture : IDisposable
{
    public readonly GameHost Host;
    public TextKeyboard Keyboard = null!;
    public InputField Field = null!;

    public static KeyboardConfiguration[] Pages()
    {
        var problems = new ContentProblems();
        var pages = KeyboardPagesReader.Read(GameContentLoader.DefaultFolder, problems);
        problems.ThrowIfAny();
        return pages;
    }

    public KeyboardFixture(float rowWidth = 1000, float spacing = 8)
    {
        var pages = Pages();
        Host = new GameHost([new SceneDefinition("keys", b =>
        {
            var canvas = UiBuilder.Canvas(b, "UI");
            Field = UiBuilder.InputField(canvas, "Answer", "", UiBuilder.Top, new Vector2(0, 100), new Vector2(500, 70), Color.White, Color.Black);
            Keyboard = KeyboardBuilder.Build(canvas, pages, rowWidth, spacing);
        })]);
        Host.Start("keys");
        Keyboard.activeInputField = Field;
        Field.Select(); // as the round does when a prompt shows: the keyboard takes physical keys for its focused field
        Host.Advance(0.3); // the layout is measured 0.2 s after the keyboard is enabled
    }

    /// <summary>Presses the on-screen key with the given id (function keys) or caption, through a real tap.</summary>
    public void Press(string idOrCaption)
    {
        var key = Key(idOrCaption);
        Host.Press(key.Owner.GetComponent<Button>()!);
    }

    public KeyButton Key(string idOrCaption) =>
        Keyboard.horizontal_layouts.SelectMany(r => r.Transform.Children).Select(c => c.Owner.GetComponent<KeyButton>()!)
            .First(k => k.id == idOrCaption || (k.id.Length == 0 && k.text!.GetComponent<Label>()!.Text == idOrCaption));

    public void Dispose() => Host.Dispose();
}
