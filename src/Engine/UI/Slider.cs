namespace SharkSpell.Engine.UI;

/// <summary>
/// A bar showing a value between a minimum and a maximum. The value is kept inside the range, so the
/// bar never shows past either end; moving an end re-clamps the value. <see cref="OnValueChanged"/>
/// is raised once for every change of the value, with the new value.
/// </summary>
public sealed class Slider : Component
{
    private float value;
    private float minValue;
    private float maxValue = 1f;

    public float MinValue { get => minValue; set { minValue = value; Set(this.value); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value); } }

    public float Value
    {
        get => value;
        set => Set(value);
    }

    /// <summary>Share of the bar that is filled, 0 to 1.</summary>
    public float NormalizedValue => maxValue <= minValue ? 0f : (value - minValue) / (maxValue - minValue);

    public Color BackgroundColor { get; set; } = new(0, 0, 0, 90);
    public Color FillColor { get; set; } = new(255, 200, 40);
    public float CornerRadius { get; set; } = 10f;
    /// <summary>Draws a round knob at the end of the fill.</summary>
    public bool ShowHandle { get; set; }
    public event Action<float>? OnValueChanged;

    private void Set(float requested)
    {
        var clamped = float.IsNaN(requested) ? minValue : maxValue < minValue ? minValue : Math.Clamp(requested, minValue, maxValue);
        if (clamped == value) return;
        value = clamped;
        OnValueChanged?.Invoke(clamped);
    }
}
