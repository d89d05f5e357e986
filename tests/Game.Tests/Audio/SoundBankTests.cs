/*
 * Checks the clips SoundBank.Make builds from a name: effects have to be short one-shots, world
 * music has to loop without a click, and an unknown name has to give null. The theory sources take
 * their rows from SoundNames.Effects and WorldMusic.WorldCount, so an effect or world added there
 * is tested without an edit here. A world index becomes a name through SoundNames.Music before
 * Make sees it.
 */
using SharkSpell.Engine.Audio;
using SharkSpell.Game.Audio;

namespace SharkSpell.Game.Tests.Audio;

public class SoundBankTests
{
    public static TheoryData<string> EffectNames => new(SoundNames.Effects);
    public static TheoryData<int> Worlds => new(Enumerable.Range(0, WorldMusic.WorldCount));

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_is_audible_bounded_short_and_click_free(string name)
    {
        var clip = SoundBank.Make(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.False(clip.Loops);
        Assert.InRange(clip.DurationSeconds, 0.03, 2.0);
        // Whole-number division makes the lower bound 6553, so the loudest sample has to reach
        // about a fifth of full scale without passing 32767.
        Assert.InRange(clip.Peak, 32767 / 5, 32767);
        Assert.True(clip.Rms > 0.01, $"{name} is nearly silent (rms {clip.Rms:0.0000})");
        // The first and last samples are near zero, so starting or ending the sound never clicks.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 1200);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 1200);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_world_has_an_audible_loop_of_whole_bars_that_joins_itself(int world)
    {
        var clip = SoundBank.Make(SoundNames.Music(world));
        var style = WorldMusic.StyleOf(world);

        Assert.NotNull(clip);
        Assert.True(clip.Loops);
        // The exact length in samples may be fractional while a clip holds whole samples, so 0.51
        // allows rounding either way: 1000.5 may become 1000 or 1001.
        Assert.Equal(WorldMusic.LoopSeconds(style) * WorldMusic.SampleRate, clip.Samples.Length, 0.51);
        Assert.InRange(clip.DurationSeconds, 8, 30);
        Assert.InRange(clip.Peak, 32767 / 4, 32767);
        Assert.True(clip.Rms > 0.02, $"world {world} music is nearly silent (rms {clip.Rms:0.0000})");

        // The jump from the last sample back to the first is no bigger than the steps inside the loop.
        var largestStep = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        Assert.InRange(Math.Abs(clip.Samples[0] - clip.Samples[^1]), 0, largestStep);
    }

    [Fact]
    public void Each_world_sounds_different()
    {
        var loops = Enumerable.Range(0, WorldMusic.WorldCount).Select(w => SoundBank.Make(SoundNames.Music(w))!).ToArray();
        // Starting b at a + 1 compares each pair once and never a loop with itself.
        for (var a = 0; a < loops.Length; a++)
            for (var b = a + 1; b < loops.Length; b++)
                Assert.False(loops[a].Samples.AsSpan().SequenceEqual(loops[b].Samples), $"worlds {a} and {b} share a loop");
    }

    [Theory]
    [InlineData("")]
    [InlineData("Coin")]
    [InlineData("music.world5")]
    [InlineData("music.world-1")]
    [InlineData("music.worldx")]
    public void A_name_that_is_no_sound_makes_nothing(string name) => Assert.Null(SoundBank.Make(name));

    /// <summary>
    /// SoundNames.Music clamps the index (9 gives world 4, -3 gives world 0), whereas
    /// SoundBank.Make returns null for a name such as "music.world5".
    /// </summary>
    [Theory]
    [InlineData(0, "music.world0")]
    [InlineData(4, "music.world4")]
    [InlineData(9, "music.world4")]
    [InlineData(-3, "music.world0")]
    public void A_world_index_out_of_range_gets_the_nearest_worlds_music(int world, string expected) =>
        Assert.Equal(expected, SoundNames.Music(world));
}
