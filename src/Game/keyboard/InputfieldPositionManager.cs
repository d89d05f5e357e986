using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Round;

namespace SharkSpell.Game.Keyboard;

/// <summary>Attaches the answer field to the on-screen keyboard and slides the keyboard in and out with the round.</summary>
public sealed class InputfieldPositionManager : Component
{
    /// <summary>The answer field's rectangle; the same object carries the input field.</summary>
    public RectTransform? inputField;

    public void GameManagerOnGameStateChanged(GameState state) => throw new NotImplementedException();

    /// <summary>Attaches the field and shows the keyboard.</summary>
    public void OnClick_Inputfield() => throw new NotImplementedException();

    /// <summary>Hides the keyboard.</summary>
    public void OnClick_DoneKey() => throw new NotImplementedException();
}
