namespace SharkSpell.Engine.Audio;

/// <summary>
/// The sound output of the game: short effects played by name, one looping music track at a time,
/// the volumes of both and a mute switch. Volumes run from 0 (silent) to 1 (full); an unknown name
/// plays nothing. The desktop build plays through the sound card; headless runs use a silent one.
/// </summary>
public interface IAudio
{
    /// <summary>Plays the effect <paramref name="name"/> once, at <paramref name="volume"/> times the effects volume.</summary>
    void PlayEffect(string name, float volume = 1f);

    /// <summary>Loops the music track <paramref name="name"/>; asking for the track already playing keeps it going.</summary>
    void PlayMusic(string name);

    void StopMusic();

    /// <summary>The music track playing now, or null.</summary>
    string? CurrentMusic { get; }

    float EffectsVolume { get; set; }
    float MusicVolume { get; set; }
    bool Muted { get; set; }
}

/// <summary>
/// The audio output the running world's game plays through (<see cref="World.Audio"/>); silent until
/// the host installs a real one.
/// </summary>
public static class GameAudio
{
    public static IAudio Current
    {
        get => RunningWorld.Audio;
        set => RunningWorld.Audio = value;
    }

    private static World RunningWorld =>
        World.Current ?? throw new InvalidOperationException("No world is running, so there is no sound output.");
}
