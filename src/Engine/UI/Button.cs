namespace SharkSpell.Engine.UI;

/// <summary>
/// A pressable widget. Click handlers bound by the scene run when a press starts and ends on the
/// button while it is interactable. The look (normal, hover, pressed, disabled) tints its image.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    public bool Interactable { get; set; } = true;
    public event Action? OnClick;
    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(235, 235, 235);
    public Color PressedTint { get; set; } = new(200, 200, 200);
    public Color DisabledTint { get; set; } = new(160, 160, 160, 200);

    /// <summary>The tint the renderer applies to the button's image now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    /// <summary>Runs the click handlers, as a completed press does.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick?.Invoke();
    }

    protected override void OnPointerEnter(PointerEvent e) => IsHovered = true;
    protected override void OnPointerExit(PointerEvent e) { IsHovered = false; IsPressed = false; }
    protected override void OnPointerDown(PointerEvent e) => IsPressed = Interactable;
    protected override void OnPointerUp(PointerEvent e) => IsPressed = false;
    protected override void OnPointerClick(PointerEvent e) => Click();
    protected override void OnDisable() { IsHovered = false; IsPressed = false; }
}

/// <summary>Marks a component that takes pointer events; events bubble up to the nearest object that has one.</summary>
public interface IPointerHandler;
