namespace SharkSpell.Engine.Audio;

/// <summary>A named piece of mono 16-bit PCM sound.</summary>
public sealed class PcmClip
{
    public PcmClip(string name, int sampleRate, short[] samples, bool loops = false)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
        Loops = loops;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }
    /// <summary>The clip is a music loop: its end joins its start without a gap.</summary>
    public bool Loops { get; }

    public double DurationSeconds => (double)Samples.Length / SampleRate;

    /// <summary>The largest absolute sample, 0 to 32768.</summary>
    public int Peak
    {
        get
        {
            var peak = 0;
            foreach (var s in Samples) peak = Math.Max(peak, Math.Abs((int)s));
            return peak;
        }
    }

    /// <summary>Root-mean-square level as a share of full scale (0 = silence).</summary>
    public double Rms
    {
        get
        {
            if (Samples.Length == 0) return 0;
            double sum = 0;
            foreach (var s in Samples) sum += (double)s * s;
            return Math.Sqrt(sum / Samples.Length) / 32768.0;
        }
    }
}
