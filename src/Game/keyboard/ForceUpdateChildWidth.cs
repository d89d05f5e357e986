using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Keyboard;

/// <summary>Keeps a panel inside a vertical layout exactly as wide as the layout's inner width.</summary>
public sealed class ForceUpdateChildWidth : Component
{
    public RectTransform? _rectTransform;
    public RectTransform? _parentRectTransform;
    public VerticalLayoutGroup? verticalLayoutGroup;

    public void UpdateWidth() => throw new NotImplementedException();
}
