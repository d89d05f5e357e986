using SharkSpell.Engine.Audio;

namespace SharkSpell.Game.Tests.Comforts;

/// <summary>Sound output that writes down every effect and track it is asked for.</summary>
internal sealed class RecordingAudio : IAudio
{
    public List<string> Effects { get; } = new();
    public List<string> Tracks { get; } = new();

    public void PlayEffect(string name, float volume = 1f) => Effects.Add(name);

    public void PlayMusic(string name)
    {
        Tracks.Add(name);
        CurrentMusic = name;
    }

    public void StopMusic() => CurrentMusic = null;
    public string? CurrentMusic { get; private set; }
    public float EffectsVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public bool Muted { get; set; }

    /// <summary>Installs a fresh recorder as the game's sound output until disposed.</summary>
    public static Scope Install() => new(new RecordingAudio());

    public sealed class Scope : IDisposable
    {
        private readonly IAudio previous = GameAudio.Current;
        public Scope(RecordingAudio audio)
        {
            Audio = audio;
            GameAudio.Current = audio;
        }
        public RecordingAudio Audio { get; }
        public void Dispose() => GameAudio.Current = previous;
    }
}
