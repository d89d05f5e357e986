namespace SharkSpell.Engine.Audio;

/// <summary>
/// Audio output that plays nothing: used headless and when the machine has no sound device. It keeps
/// the volumes, the mute switch and the current track, so the game behaves as it would with sound.
/// </summary>
public sealed class SilentAudio : IAudio
{
    private float effectsVolume = 1f;
    private float musicVolume = 1f;

    public void PlayEffect(string name, float volume = 1f) { }

    public void PlayMusic(string name) => CurrentMusic = name;

    public void StopMusic() => CurrentMusic = null;

    public string? CurrentMusic { get; private set; }

    public float EffectsVolume { get => effectsVolume; set => effectsVolume = AudioLevels.Clamp(value); }
    public float MusicVolume { get => musicVolume; set => musicVolume = AudioLevels.Clamp(value); }
    public bool Muted { get; set; }
}

/// <summary>Keeps volumes inside 0..1 (a NaN reads as silent).</summary>
public static class AudioLevels
{
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
