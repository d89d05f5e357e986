using SharkSpell.Engine.Audio;

namespace SharkSpell.Game.Audio;

/// <summary>
/// The game's sound effects, each made in code from a few oscillators, envelopes and noise bursts:
/// bright, short and friendly, so they sit over the music without tiring the ear.
/// </summary>
public static class SoundEffects
{
    public const int SampleRate = 22050;

    /// <summary>Makes the effect <paramref name="name"/>, or null for a name that is not an effect.</summary>
    public static PcmClip? Make(string name) => name switch
    {
        SoundNames.BlockLaid => BlockLaid(),
        SoundNames.Coin => Coin(),
        SoundNames.Correct => Correct(),
        SoundNames.Rejected => Rejected(),
        SoundNames.Crumble => Crumble(),
        SoundNames.Splash => Splash(),
        SoundNames.SharkLeap => SharkLeap(),
        SoundNames.Win => Win(),
        SoundNames.Loss => Loss(),
        SoundNames.KeyClick => KeyClick(),
        SoundNames.Purchase => Purchase(),
        _ => null,
    };

    private static double Hz(int midi) => SynthBuffer.Hz(midi);

    /// <summary>A hollow wooden knock.</summary>
    private static PcmClip BlockLaid()
    {
        var b = new SynthBuffer(SampleRate, 0.16);
        b.Tone(0, 0.14, 260, 150, Waveform.Sine, Envelope.Pluck(0.12), 1f);
        b.Tone(0, 0.05, 900, 500, Waveform.Triangle, Envelope.Pluck(0.04), 0.25f);
        b.Noise(0, 0.03, Envelope.Pluck(0.025), 0.3f, 0.35f, seed: 1);
        return b.ToClip(SoundNames.BlockLaid, 0.7f);
    }

    /// <summary>The classic two-note coin "ding-ding".</summary>
    private static PcmClip Coin()
    {
        var b = new SynthBuffer(SampleRate, 0.3);
        b.Note(0, 0.07, Hz(83), Waveform.Square, new Envelope(0.002, 0.06, 0.5, 0.01), 0.5f);
        b.Note(0.065, 0.23, Hz(88), Waveform.Square, new Envelope(0.002, 0.2, 0, 0.02), 0.5f);
        return b.ToClip(SoundNames.Coin, 0.5f);
    }

    /// <summary>A rising major arpeggio that lands on a held top note.</summary>
    private static PcmClip Correct()
    {
        var b = new SynthBuffer(SampleRate, 0.6);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var length = last ? 0.34 : 0.12;
            b.Note(i * 0.07, length, Hz(notes[i]), Waveform.Triangle, Envelope.Pluck(length - 0.01), 0.6f);
            b.Note(i * 0.07, length, Hz(notes[i] + 12), Waveform.Sine, Envelope.Pluck(length * 0.6), 0.15f);
        }
        return b.ToClip(SoundNames.Correct, 0.75f);
    }

    /// <summary>Two low, falling buzzes: "uh-oh".</summary>
    private static PcmClip Rejected()
    {
        var b = new SynthBuffer(SampleRate, 0.46);
        b.Tone(0, 0.18, Hz(64), Hz(63), Waveform.Square, new Envelope(0.005, 0.05, 0.7, 0.04), 0.45f);
        b.Tone(0.2, 0.25, Hz(60), Hz(58), Waveform.Square, new Envelope(0.005, 0.08, 0.6, 0.08), 0.45f);
        return b.ToClip(SoundNames.Rejected, 0.6f);
    }

    /// <summary>A low crunch and thud: stone breaking loose.</summary>
    private static PcmClip Crumble()
    {
        var b = new SynthBuffer(SampleRate, 0.4);
        b.Noise(0, 0.38, new Envelope(0.005, 0.3, 0.1, 0.05), 0.9f, 0.07f, seed: 7);
        b.Noise(0, 0.08, Envelope.Pluck(0.07), 0.3f, 0.4f, seed: 11);
        b.Tone(0, 0.22, 110, 45, Waveform.Sine, Envelope.Pluck(0.2), 0.7f);
        return b.ToClip(SoundNames.Crumble, 0.7f);
    }

    /// <summary>A splash: a bright burst of spray over a falling "bloop".</summary>
    private static PcmClip Splash()
    {
        var b = new SynthBuffer(SampleRate, 0.75);
        b.Noise(0, 0.7, new Envelope(0.01, 0.55, 0.05, 0.1), 0.8f, 0.45f, seed: 3);
        b.Noise(0.02, 0.4, new Envelope(0.02, 0.3, 0.1, 0.08), 0.5f, 0.12f, seed: 5);
        b.Tone(0, 0.25, 700, 180, Waveform.Sine, Envelope.Pluck(0.22), 0.5f);
        return b.ToClip(SoundNames.Splash, 0.7f);
    }

    /// <summary>A rising whoosh as the shark bursts out of the water.</summary>
    private static PcmClip SharkLeap()
    {
        var b = new SynthBuffer(SampleRate, 0.45);
        b.Tone(0, 0.42, 160, 640, Waveform.Saw, new Envelope(0.08, 0.2, 0.4, 0.12), 0.35f);
        b.Noise(0, 0.42, new Envelope(0.15, 0.15, 0.5, 0.12), 0.5f, 0.6f, seed: 9);
        return b.ToClip(SoundNames.SharkLeap, 0.6f);
    }

    /// <summary>A short fanfare ending on a bright held chord.</summary>
    private static PcmClip Win()
    {
        var b = new SynthBuffer(SampleRate, 1.6);
        int[] run = [67, 72, 76];
        for (var i = 0; i < run.Length; i++)
            b.Note(i * 0.12, 0.12, Hz(run[i]), Waveform.Square, new Envelope(0.005, 0.05, 0.6, 0.02), 0.3f);
        b.Note(0.36, 0.3, Hz(79), Waveform.Square, new Envelope(0.005, 0.1, 0.6, 0.05), 0.3f);
        foreach (var n in new[] { 72, 76, 79, 84 })
        {
            b.Note(0.66, 0.9, Hz(n), Waveform.Triangle, new Envelope(0.01, 0.3, 0.5, 0.4), 0.3f);
            b.Note(0.66, 0.9, Hz(n), Waveform.Square, new Envelope(0.01, 0.2, 0.2, 0.4), 0.08f);
        }
        return b.ToClip(SoundNames.Win, 0.8f);
    }

    /// <summary>Four slow falling notes, the last one wobbling down: "wah wah wah waaah".</summary>
    private static PcmClip Loss()
    {
        var b = new SynthBuffer(SampleRate, 1.7);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
            b.Note(i * 0.32, 0.3, Hz(notes[i]), Waveform.Triangle, new Envelope(0.02, 0.1, 0.7, 0.06), 0.6f);
        const double last = 0.96;
        for (var k = 0; k < 6; k++)
        {
            var from = Hz(64) * Math.Pow(0.985, k);
            b.Tone(last + k * 0.12, 0.13, from, from * 0.985, Waveform.Triangle, new Envelope(0.01, 0, 1, 0.02), 0.6f * (1 - k * 0.12f));
        }
        return b.ToClip(SoundNames.Loss, 0.65f);
    }

    /// <summary>A tiny, soft tick for a key press.</summary>
    private static PcmClip KeyClick()
    {
        var b = new SynthBuffer(SampleRate, 0.045);
        b.Tone(0, 0.035, 2200, 1500, Waveform.Sine, Envelope.Pluck(0.03), 0.6f);
        b.Noise(0, 0.015, Envelope.Pluck(0.012), 0.4f, 0.8f, seed: 13);
        return b.ToClip(SoundNames.KeyClick, 0.35f);
    }

    /// <summary>A quick bright run with a shimmer: "ka-ching".</summary>
    private static PcmClip Purchase()
    {
        var b = new SynthBuffer(SampleRate, 0.5);
        int[] notes = [88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
            b.Note(i * 0.06, i == 2 ? 0.4 : 0.09, Hz(notes[i]), Waveform.Square, Envelope.Pluck(i == 2 ? 0.38 : 0.08), 0.35f);
        b.Noise(0.12, 0.3, new Envelope(0.01, 0.25, 0, 0.02), 0.15f, 0.95f, seed: 17);
        return b.ToClip(SoundNames.Purchase, 0.6f);
    }
}
