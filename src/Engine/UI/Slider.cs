namespace SharkSpell.Engine.UI;

/// <summary>A bar showing a value between a minimum and a maximum; it never shows past either end.</summary>
public sealed class Slider : Component
{
    private float value;
    private float minValue;
    private float maxValue = 1f;

    public float MinValue { get => minValue; set { minValue = value; this.value = Clamp(this.value); } }
    public float MaxValue { get => maxValue; set { maxValue = value; this.value = Clamp(this.value); } }

    public float Value
    {
        get => value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == this.value) return;
            this.value = clamped;
            OnValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>Share of the bar that is filled, 0 to 1.</summary>
    public float NormalizedValue => maxValue <= minValue ? 0f : (value - minValue) / (maxValue - minValue);

    public Color BackgroundColor { get; set; } = new(0, 0, 0, 90);
    public Color FillColor { get; set; } = new(255, 200, 40);
    public float CornerRadius { get; set; } = 10f;
    public event Action<float>? OnValueChanged;

    private float Clamp(float v) => maxValue < minValue ? minValue : Math.Clamp(v, minValue, maxValue);
}
