namespace SharkSpell.Game.Comforts;

/// <summary>The "Smooth edges" setting: decided by the machine, or forced off or on.</summary>
public enum SmoothEdges
{
    /// <summary>On, unless the window is drawn by a software rasteriser, where smoothing costs most of the frame.</summary>
    Auto,
    Off,
    On,
}

/// <summary>The setting's order in the settings panel and its caption there.</summary>
public static class SmoothEdgesChoices
{
    /// <summary>The value one press of the switch moves to: Auto, Off, On, then Auto again.</summary>
    public static SmoothEdges Next(SmoothEdges current) => current switch
    {
        SmoothEdges.Auto => SmoothEdges.Off,
        SmoothEdges.Off => SmoothEdges.On,
        _ => SmoothEdges.Auto,
    };

    public static string Caption(SmoothEdges value) => value switch
    {
        SmoothEdges.Off => "Off",
        SmoothEdges.On => "On",
        _ => "Auto",
    };

    /// <summary>Samples a pixel for the window: forced by the setting, or by the renderer under Auto.</summary>
    public static int Samples(SmoothEdges value, bool softwareRenderer) => value switch
    {
        SmoothEdges.Off => 0,
        SmoothEdges.On => ComfortSettings.AntiAliasingSamples,
        _ => softwareRenderer ? 0 : ComfortSettings.AntiAliasingSamples,
    };
}
