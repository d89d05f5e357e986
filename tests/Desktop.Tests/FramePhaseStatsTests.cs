/*
 * Feeds made-up frame timings to FramePhaseStats and checks the figures worked out from them. Add
 * takes seconds for logic, scene submit, UI submit and present, then the bytes allocated; results
 * come back in milliseconds. The first SkippedFrames calls are discarded, so each test that wants
 * figures has to get past them first.
 */
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Tests;

public class FramePhaseStatsTests
{
    [Fact]
    public void Start_up_frames_are_left_out_and_each_phase_gets_its_mean_and_95th_percentile()
    {
        var stats = new FramePhaseStats();
        // Slow start-up frames that must not count.
        for (var i = 0; i < FramePhaseStats.SkippedFrames; i++) stats.Add(1, 1, 1, 1, 1_000_000);
        // 100 frames: logic 1..100 ms, the other phases constant; one frame allocates 64 bytes.
        for (var i = 1; i <= 100; i++) stats.Add(i / 1000.0, 0.002, 0.0005, 0.010, i == 50 ? 64 : 0);

        Assert.Equal(100, stats.Frames);
        // The mean of 1 to 100 is 50.5, and the 95th of the 100 sorted values is 95.
        Assert.Equal(50.5, stats.MeanMs(FramePhase.Logic), 6);
        Assert.Equal(95, stats.P95Ms(FramePhase.Logic), 6);
        Assert.Equal(2, stats.MeanMs(FramePhase.SceneSubmit), 6);
        Assert.Equal(0.5, stats.P95Ms(FramePhase.UiSubmit), 6);
        Assert.Equal(10, stats.MeanMs(FramePhase.Present), 6);

        var report = stats.Report();
        Assert.Contains("logic", report);
        // The constant phases add 2 + 0.5 + 10 = 12.5 ms to logic: 50.5 becomes 63.00 and 95
        // becomes 107.50.
        Assert.Contains("  whole frame    63.00  107.50", report);
        // 64 bytes over 100 frames is 0.64, printed as 0.6.
        Assert.Contains("0.6 B a frame on average; 1 of 100 frames allocated", report);
    }

    [Fact]
    public void The_percentile_follows_the_latest_frames_once_more_are_seen_than_kept()
    {
        var stats = new FramePhaseStats();
        for (var i = 0; i < FramePhaseStats.SkippedFrames + FramePhaseStats.Kept; i++) stats.Add(0.100, 0, 0, 0, 0);
        for (var i = 0; i < FramePhaseStats.Kept; i++) stats.Add(0.001, 0, 0, 0, 0);

        Assert.Equal(1, stats.P95Ms(FramePhase.Logic), 6);
        // The mean still covers every counted frame: equal numbers at 100 ms and 1 ms give 50.5,
        // while the percentile sees only the latest Kept frames.
        Assert.Equal(50.5, stats.MeanMs(FramePhase.Logic), 6);
    }

    // A frame in which a scene loads builds the new scene: its bytes are left out, and the report says how many such frames there were.
    [Fact]
    public void The_bytes_of_frames_a_scene_loaded_in_are_left_out_of_the_allocation_figures()
    {
        var stats = new FramePhaseStats();
        for (var i = 0; i < FramePhaseStats.SkippedFrames; i++) stats.Add(0, 0, 0, 0, 0);
        stats.Add(0.001, 0, 0, 0, 500_000, sceneLoaded: true);
        for (var i = 0; i < 9; i++) stats.Add(0.001, 0, 0, 0, i == 0 ? 90 : 0);

        // The loading frame counts here but not in the byte average, which is 90 bytes over 9
        // frames.
        Assert.Equal(10, stats.Frames);
        Assert.Contains("10.0 B a frame on average; 1 of 9 frames allocated (the 1 frames a scene loaded in left out)", stats.Report());
    }

    [Fact]
    public void A_run_too_short_to_count_reports_zeros_instead_of_failing()
    {
        var stats = new FramePhaseStats();
        // This one frame falls within the skipped ones, leaving nothing to divide by.
        stats.Add(1, 1, 1, 1, 10);
        Assert.Equal(0, stats.MeanMs(FramePhase.Present));
        Assert.Equal(0, stats.P95Ms(FramePhase.Present));
        Assert.Contains("over 0 frames", stats.Report());
    }
}
