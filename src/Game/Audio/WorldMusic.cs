using SharkSpell.Engine.Audio;

namespace SharkSpell.Game.Audio;

/// <summary>
/// The light music loop of each world, made in code: a chord progression played as a soft pad, a
/// bass on the first and third beats and an eighth-note arpeggio, with a hi-hat in the livelier
/// worlds. Each chord lasts two bars; the loop is exactly its bars long and joins itself seamlessly.
/// </summary>
public static class WorldMusic
{
    public const int SampleRate = 22050;
    private const int BeatsPerBar = 4;
    private const int BarsPerChord = 2;

    private static readonly int[] majorScale = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] minorScale = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>How a world's loop sounds: key, speed, chords (scale degrees from 0) and instruments.</summary>
    public sealed record Style(
        int RootMidi, bool Minor, double Bpm, int[] Progression,
        Waveform Lead, Waveform Bass, int[] Arpeggio, bool HiHat);

    private static readonly Style[] styles =
    [
        // Sunny Bay: bright C major, I–V–vi–IV.
        new(60, false, 112, [0, 4, 5, 3], Waveform.Square, Waveform.Triangle, [0, 2, 1, 2, 0, 2, 1, 2], true),
        // Coral Reef: relaxed F major, I–IV–V–IV, marimba-like.
        new(65, false, 104, [0, 3, 4, 3], Waveform.Triangle, Waveform.Sine, [0, 2, 3, 2, 1, 2, 3, 2], true),
        // Polar Sea: slow A minor bells, i–VI–III–VII.
        new(57, true, 84, [0, 5, 2, 6], Waveform.Sine, Waveform.Sine, [0, 1, 2, 3, 2, 1, 0, 1], false),
        // Lava Lagoon: driving E minor, i–VI–VII–i.
        new(52, true, 126, [0, 5, 6, 0], Waveform.Square, Waveform.Saw, [0, 0, 2, 0, 1, 0, 3, 0], true),
        // Night Ocean: dreamy D minor, i–iv–VII–III.
        new(62, true, 90, [0, 3, 6, 2], Waveform.Triangle, Waveform.Triangle, [0, 2, 1, 3, 0, 2, 1, 3], false),
    ];

    public static int WorldCount => styles.Length;

    public static Style StyleOf(int worldIndex) => styles[Math.Clamp(worldIndex, 0, styles.Length - 1)];

    public static int Bars(Style style) => style.Progression.Length * BarsPerChord;

    /// <summary>Length of one pass of the loop in seconds.</summary>
    public static double LoopSeconds(Style style) => Bars(style) * BeatsPerBar * 60.0 / style.Bpm;

    /// <summary>Makes the loop of a world (0 to 4).</summary>
    public static PcmClip Make(int worldIndex)
    {
        var style = StyleOf(worldIndex);
        var beat = 60.0 / style.Bpm;
        var bar = beat * BeatsPerBar;
        var buffer = new SynthBuffer(SampleRate, LoopSeconds(style), wraps: true);
        var scale = style.Minor ? minorScale : majorScale;

        for (var c = 0; c < style.Progression.Length; c++)
        {
            var chord = Chord(style.RootMidi, scale, style.Progression[c]);
            for (var barInChord = 0; barInChord < BarsPerChord; barInChord++)
            {
                var barStart = (c * BarsPerChord + barInChord) * bar;
                foreach (var note in chord)
                    buffer.Note(barStart, bar, SynthBuffer.Hz(note), Waveform.Sine, Envelope.Pad(0.25, 0.35), 0.1f);
                for (var half = 0; half < 2; half++)
                    buffer.Note(barStart + half * 2 * beat, 2 * beat, SynthBuffer.Hz(chord[0] - 12), style.Bass,
                        new Envelope(0.01, 0.35, 0.45, 0.08), 0.32f);
                for (var step = 0; step < style.Arpeggio.Length; step++)
                {
                    var tone = style.Arpeggio[step];
                    var note = tone < 3 ? chord[tone] + 12 : chord[0] + 24;
                    buffer.Note(barStart + step * beat / 2, beat * 0.45, SynthBuffer.Hz(note), style.Lead, Envelope.Pluck(beat * 0.4), 0.14f);
                }
                if (style.HiHat)
                    for (var b = 0; b < BeatsPerBar; b++)
                        buffer.Noise(barStart + b * beat + beat / 2, 0.04, Envelope.Pluck(0.035), 0.05f, 0.95f, seed: 100 + b);
            }
        }
        return buffer.ToClip(SoundNames.Music(worldIndex), 0.55f);
    }

    /// <summary>The triad on a scale degree: its root, third and fifth as MIDI notes.</summary>
    private static int[] Chord(int root, int[] scale, int degree)
    {
        int Degree(int d) => root + scale[d % scale.Length] + 12 * (d / scale.Length);
        return [Degree(degree), Degree(degree + 2), Degree(degree + 4)];
    }
}
