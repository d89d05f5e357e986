using System.Runtime.InteropServices;
using Raylib_cs;
using SharkSpell.Engine;
using SharkSpell.Engine.Audio;

namespace SharkSpell.Desktop.Audio;

/// <summary>
/// Sound through the machine's audio device with Raylib. Effects are loaded once as sounds with a few
/// voices each, so quick repeats overlap instead of cutting each other off. The music track streams
/// from an in-memory WAV loop that Raylib repeats; <see cref="Update"/> feeds it once per frame.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerEffect = 4;

    private readonly Func<string, PcmClip?> sounds;
    private readonly Dictionary<string, EffectVoices?> effects = new();
    private readonly Dictionary<string, MusicTrack?> tracks = new();
    private readonly HashSet<string> unknownReported = new();
    private MusicTrack? playing;
    private float effectsVolume = 1f;
    private float musicVolume = 1f;
    private bool muted;

    private RaylibAudio(Func<string, PcmClip?> sounds) => this.sounds = sounds;

    /// <summary>
    /// Opens the audio device. Without one (a machine with no sound card, a virtual display) the game runs
    /// silent: a silent output is returned and one line says so.
    /// </summary>
    public static IAudio Open(Func<string, PcmClip?> sounds, IEnumerable<string> preload)
    {
        // Raylib reports a missing device in several lines of its own; the game says it in one.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("Audio: no sound device is available; the game runs silent.");
            return new SilentAudio();
        }
        var audio = new RaylibAudio(sounds);
        foreach (var name in preload) audio.Effect(name);
        Log.Info("Audio: playing through the default sound device.");
        return audio;
    }

    public void PlayEffect(string name, float volume = 1f)
    {
        var level = AudioLevels.Clamp(volume) * effectsVolume;
        if (muted || level <= 0 || Effect(name) is not { } voices) return;
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, level);
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(string name)
    {
        if (playing?.Name == name) return;
        StopMusic();
        if (Track(name) is not { } track) return;
        playing = track;
        Raylib.SeekMusicStream(track.Music, 0);
        Raylib.PlayMusicStream(track.Music);
        ApplyMusicVolume();
    }

    public void StopMusic()
    {
        if (playing != null) Raylib.StopMusicStream(playing.Music);
        playing = null;
    }

    public string? CurrentMusic => playing?.Name;

    public float EffectsVolume { get => effectsVolume; set => effectsVolume = AudioLevels.Clamp(value); }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = AudioLevels.Clamp(value);
            ApplyMusicVolume();
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyMusicVolume();
        }
    }

    /// <summary>Keeps the music stream filled; call once per frame.</summary>
    public void Update()
    {
        if (playing != null) Raylib.UpdateMusicStream(playing.Music);
    }

    private void ApplyMusicVolume()
    {
        if (playing != null) Raylib.SetMusicVolume(playing.Music, muted ? 0f : musicVolume);
    }

    private EffectVoices? Effect(string name)
    {
        if (effects.TryGetValue(name, out var known)) return known;
        var clip = Clip(name);
        EffectVoices? voices = null;
        if (clip != null)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoding.Encode(clip));
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (Raylib.IsSoundValid(sound)) voices = new EffectVoices(sound);
            else Log.Warning($"Audio: the effect '{name}' could not be loaded.");
        }
        effects[name] = voices;
        return voices;
    }

    private MusicTrack? Track(string name)
    {
        if (tracks.TryGetValue(name, out var known)) return known;
        var clip = Clip(name);
        MusicTrack? track = null;
        if (clip != null)
        {
            track = MusicTrack.Load(name, WavEncoding.Encode(clip));
            if (track == null) Log.Warning($"Audio: the music '{name}' could not be loaded.");
        }
        tracks[name] = track;
        return track;
    }

    private PcmClip? Clip(string name)
    {
        var clip = sounds(name);
        if (clip == null && unknownReported.Add(name)) Log.Warning($"Audio: there is no sound named '{name}'.");
        return clip;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in effects.Values) voices?.Dispose();
        foreach (var track in tracks.Values) track?.Dispose();
        effects.Clear();
        tracks.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>One loaded effect and its extra voices, used in turn.</summary>
    private sealed class EffectVoices : IDisposable
    {
        private readonly Sound[] voices;
        private int next;

        public EffectVoices(Sound sound)
        {
            voices = new Sound[VoicesPerEffect];
            voices[0] = sound;
            for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        }

        public Sound Next()
        {
            var sound = voices[next];
            next = (next + 1) % voices.Length;
            return sound;
        }

        public void Dispose()
        {
            for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
    }

    /// <summary>
    /// A looping music stream over a WAV file in unmanaged memory: Raylib reads the file while it plays,
    /// so the memory stays put until the stream is unloaded.
    /// </summary>
    private sealed class MusicTrack : IDisposable
    {
        private byte* data;

        private MusicTrack(string name, Music music, byte* data)
        {
            Name = name;
            Music = music;
            this.data = data;
        }

        public string Name { get; }
        public Music Music { get; }

        public static MusicTrack? Load(string name, byte[] wav)
        {
            var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.AsSpan().CopyTo(new Span<byte>(data, wav.Length));
            var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            var music = Raylib.LoadMusicStreamFromMemory(fileType, data, wav.Length);
            if (!Raylib.IsMusicValid(music))
            {
                NativeMemory.Free(data);
                return null;
            }
            music.Looping = true;
            return new MusicTrack(name, music, data);
        }

        public void Dispose()
        {
            if (data == null) return;
            Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(data);
            data = null;
        }
    }
}
