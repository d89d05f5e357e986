/*
 * Checks sound made in code, from the loudness curve of one note to the bytes of a wave file.
 * Notes are mixed into a SynthBuffer of fixed length, and ToClip turns the mix into 16-bit samples
 * scaled to a requested peak. WavEncoding then wraps such samples in a header. The expected
 * numbers are worked out by hand from the sample rate and times.
 */
using SharkSpell.Engine.Audio;

namespace SharkSpell.Engine.Tests.Audio;

public class SynthBufferTests
{
    [Theory]
    [InlineData(0.0, 0.0)]    // starts silent
    [InlineData(0.05, 0.5)]   // half way up the attack
    [InlineData(0.1, 1.0)]    // top of the attack
    [InlineData(0.2, 0.75)]   // half way down the decay to 0.5
    [InlineData(0.5, 0.5)]    // sustained
    [InlineData(0.95, 0.25)]  // half way through the release
    [InlineData(1.0, 0.0)]    // over
    [InlineData(-0.1, 0.0)]   // not begun
    public void Envelope_rises_decays_holds_and_releases(double t, double expected)
    {
        // The release lies inside the duration: it starts at 1.0 - 0.1 = 0.9 s, so 0.95 s is half
        // way from 0.5 down to 0. The decay ends at 0.1 + 0.2 = 0.3 s.
        var envelope = new Envelope(Attack: 0.1, Decay: 0.2, Sustain: 0.5, Release: 0.1);
        Assert.Equal(expected, envelope.LevelAt(t, duration: 1.0), 3);
    }

    [Fact]
    public void An_empty_buffer_gives_a_silent_clip_of_its_length()
    {
        // 8000 samples a second for 0.5 s make 4000. Silence has no peak to scale up, so the
        // requested 0.8 must leave it at 0.
        var clip = new SynthBuffer(8000, 0.5).ToClip("quiet", 0.8f);
        Assert.Equal(4000, clip.Samples.Length);
        Assert.Equal(0, clip.Peak);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_clip_is_scaled_to_the_asked_peak(Waveform wave)
    {
        var buffer = new SynthBuffer(8000, 0.5);
        buffer.Note(0, 0.5, 440, wave, Envelope.Pad(0.01, 0.01), gain: 5f);
        var clip = buffer.ToClip("tone", 0.5f);
        // Half of 32767 is 16383.5, and the margin of 2 absorbs rounding. The gain of 5 must not
        // show in the result.
        Assert.InRange(clip.Peak, 16383 - 2, 16383 + 2);
    }

    [Fact]
    public void A_note_past_the_end_of_a_loop_continues_at_its_start()
    {
        var loop = new SynthBuffer(8000, 1.0, wraps: true);
        // The note runs from 0.9 to 1.1 s, so its last 0.1 s lands on samples 0 to 799. Sample 400
        // is 0.15 s into the note, exactly 30 cycles at 200 Hz, where a sine would be zero; hence
        // the square wave.
        loop.Note(0.9, 0.2, 200, Waveform.Square, Envelope.Pad(0, 0), 1f);
        var clip = loop.ToClip("loop", 1f);

        Assert.True(clip.Loops);
        Assert.NotEqual(0, clip.Samples[400]);   // 0.05 s: the wrapped tail
        Assert.Equal(0, clip.Samples[1200]);     // 0.15 s: after the note
        Assert.NotEqual(0, clip.Samples[7600]);  // 0.95 s: the note itself
    }

    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(8000, 0)]
    [InlineData(8000, -1)]
    public void A_buffer_needs_a_rate_and_a_length(int rate, double seconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SynthBuffer(rate, seconds));
}

public class WavEncodingTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wave_file_with_its_samples_in_order()
    {
        var clip = new PcmClip("beep", 22050, [0, 1, -1, short.MaxValue, short.MinValue + 1]);
        var wav = WavEncoding.Encode(clip);
        // A 44-byte header, then five samples of two bytes each.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, its own tag and length: 54 - 8 = 46.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal((short)1, BitConverter.ToInt16(wav, 20));   // PCM
        Assert.Equal((short)1, BitConverter.ToInt16(wav, 22));   // one channel
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        // Bytes per second: 22050 samples × 1 channel × 2 bytes.
        Assert.Equal(44100, BitConverter.ToInt32(wav, 28));
        Assert.Equal((short)16, BitConverter.ToInt16(wav, 34));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(10, BitConverter.ToInt32(wav, 40));
        var samples = Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(wav, 44 + 2 * i)).ToArray();
        Assert.Equal(clip.Samples, samples);
    }
}
