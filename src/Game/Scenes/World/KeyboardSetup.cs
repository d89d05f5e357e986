using SharkSpell.Game.Keyboard;

namespace SharkSpell.Game.Scenes.World;

/// <summary>Adds the on-screen keyboard and its attachment to the answer field to a world scene.</summary>
public static class KeyboardSetup
{
    public static void Build(WorldSceneContext ctx)
    {
        KeyboardBuilder.Build(ctx.Canvas, ctx.Content.keyboardConfiguration);
        var attachment = ctx.Canvas.Owner.AddChild("Answer Field Attachment");
        var manager = attachment.AddComponent<InputfieldPositionManager>();
        manager.inputField = ctx.Round.userInputField?.Owner.GetComponent<Engine.UI.RectTransform>();
        attachment.AddComponent<AnswerSubmitter>();
    }
}
