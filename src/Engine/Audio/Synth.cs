namespace SharkSpell.Engine.Audio;

public enum Waveform { Sine, Triangle, Square, Saw }

/// <summary>
/// An attack-decay-sustain-release shape over a note's length: rises over <see cref="Attack"/>,
/// falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds, and fades to silence over the
/// last <see cref="Release"/> seconds of the note. Times are seconds, the sustain a level 0..1.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A short click-free pluck: quick rise, fall to nothing.</summary>
    public static Envelope Pluck(double decay) => new(0.004, decay, 0, 0.01);

    /// <summary>A held note with soft edges.</summary>
    public static Envelope Pad(double attack, double release) => new(attack, 0, 1, release);

    public double LevelAt(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0;
        double level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1 - (1 - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        var untilEnd = duration - t;
        if (Release > 0 && untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}

/// <summary>
/// A mono mixing buffer that notes and noise bursts are added into, then turned into 16-bit PCM.
/// With <see cref="Wraps"/> set, sound past the end continues at the start, so a music loop joins
/// itself without a click.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] mix;

    public SynthBuffer(int sampleRate, double seconds, bool wraps = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), "A sound needs a positive length.");
        SampleRate = sampleRate;
        Wraps = wraps;
        mix = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public bool Wraps { get; }
    public int Length => mix.Length;
    public double Seconds => (double)mix.Length / SampleRate;

    /// <summary>
    /// Adds a note from <paramref name="start"/> lasting <paramref name="duration"/> seconds whose pitch glides
    /// exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.
    /// </summary>
    public void Tone(double start, double duration, double fromHz, double toHz, Waveform wave, Envelope envelope, float gain)
    {
        var count = (int)(duration * SampleRate);
        var first = (int)Math.Round(start * SampleRate);
        var ratio = fromHz > 0 && toHz > 0 ? toHz / fromHz : 1;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var hz = fromHz * Math.Pow(ratio, t / duration);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            Add(first + i, (float)(Oscillator(wave, phase) * envelope.LevelAt(t, duration) * gain));
        }
    }

    /// <summary>A note of fixed pitch.</summary>
    public void Note(double start, double duration, double hz, Waveform wave, Envelope envelope, float gain) =>
        Tone(start, duration, hz, hz, wave, envelope, gain);

    /// <summary>
    /// Adds filtered white noise; <paramref name="brightness"/> (0..1) sets how much high sound passes
    /// (low values rumble, high values hiss). The same seed gives the same noise.
    /// </summary>
    public void Noise(double start, double duration, Envelope envelope, float gain, float brightness, int seed)
    {
        var count = (int)(duration * SampleRate);
        var first = (int)Math.Round(start * SampleRate);
        var state = (uint)seed * 2654435761u + 1;
        var smoothing = Math.Clamp(brightness, 0.01f, 1f);
        float low = 0;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue) * 2f - 1f;
            low += (white - low) * smoothing;
            var t = (double)i / SampleRate;
            Add(first + i, (float)(low * envelope.LevelAt(t, duration) * gain));
        }
    }

    private void Add(int index, float value)
    {
        if (Wraps) index = ((index % mix.Length) + mix.Length) % mix.Length;
        else if (index < 0 || index >= mix.Length) return;
        mix[index] += value;
    }

    private static double Oscillator(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => Math.Sin(phase * 2 * Math.PI),
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Waveform.Square => phase < 0.5 ? 0.6 : -0.6,
        _ => (2 * phase - 1) * 0.7,
    };

    /// <summary>
    /// The mix as 16-bit PCM scaled so its loudest sample reaches <paramref name="peak"/> of full scale
    /// (0..1). A buffer with nothing in it stays silent.
    /// </summary>
    public PcmClip ToClip(string name, float peak)
    {
        float loudest = 0;
        foreach (var v in mix) loudest = MathF.Max(loudest, MathF.Abs(v));
        var scale = loudest > 0 ? Math.Clamp(peak, 0f, 1f) * 32767f / loudest : 0f;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(mix[i] * scale), -32767f, 32767f);
        return new PcmClip(name, SampleRate, samples, Wraps);
    }

    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static double Hz(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);
}
