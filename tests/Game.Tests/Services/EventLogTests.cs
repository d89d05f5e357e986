/*
 * Runs the local event log against a real temporary folder and reads its JSON lines back from
 * disk. Each test builds a JsonLinesEventLog on FilePath and writes to it directly or through the
 * local analytics, social and attribution classes. The results are then read from the file or from
 * captured warnings, not from the log object. xUnit makes a new instance of the class for each
 * test, so tests never share a folder, and Dispose removes it with its contents.
 */
using System.Text.Json;
using SharkSpell.Engine;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.Tests.Services;

public sealed class EventLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sharkspell-events").FullName;
    private string FilePath => Path.Combine(dir, JsonLinesEventLog.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Parsing line by line is a check in itself: an entry that was cut short, or two entries
    /// joined on one line, would throw here.
    /// </summary>
    private List<JsonElement> Lines() =>
        File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>Service, event, and the rest of the line without its time stamp.</summary>
    private static string Shape(JsonElement line)
    {
        // GetRawText keeps the JSON quotes, so the number 30 reads value=30 and the string reads
        // value="30"; the test below tells the two apart. The time stamp is left out because it
        // gets its own assertion.
        var rest = line.EnumerateObject().Where(p => p.Name is not ("at" or "service" or "event")).Select(p => $"{p.Name}={p.Value.GetRawText()}");
        return string.Join(" | ", new[] { line.GetProperty("service").GetString(), line.GetProperty("event").GetString() }.Concat(rest));
    }

    [Fact]
    public void The_local_sinks_write_every_call_as_one_line_in_call_order_and_never_the_api_key()
    {
        // The clock runs at +02:00 so that the stored stamp proves the conversion to UTC: 05:06:07
        // here must be read back as 03:06:07.
        var log = new JsonLinesEventLog(FilePath, () => new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.FromHours(2)));
        var analytics = new LocalAnalytics(log);
        var social = new LocalSocialAppEvents(log);
        var attribution = new LocalAttribution(log);
        const string key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

        social.ActivateApp();
        attribution.GetInstance(key).Connect();
        analytics.LogEvent("7", "correct", 1);
        analytics.LogEvent("view_item");
        social.LogAppEvent("fb_mobile_level_achieved", 30);
        attribution.GetInstance(key).SendEvent("30 ads watched", "30");
        attribution.GetInstance(key).SendEvent("30 ads watched");
        social.LogAppEvent("fb_mobile_tutorial_completion");
        // The line break in the name has to be escaped in the file; written raw, it would split
        // the entry and Lines would fail to parse it.
        analytics.LogEvent("say \"hi\"\nnow");

        Assert.Equal(
        [
            "social | fb_mobile_activate_app",
            "attribution | connect",
            "analytics | 7 | parameters={\"correct\":1}",
            "analytics | view_item",
            "social | fb_mobile_level_achieved | value=30",
            "attribution | 30 ads watched | value=\"30\"",
            "attribution | 30 ads watched",
            "social | fb_mobile_tutorial_completion",
            "analytics | say \"hi\"\nnow",
        ], Lines().Select(Shape));
        Assert.All(Lines(), l => Assert.Equal("2026-03-04T03:06:07.0000000+00:00", l.GetProperty("at").GetString()));
        Assert.DoesNotContain(key, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_drops_events_with_one_warning_and_never_throws()
    {
        Directory.CreateDirectory(FilePath); // a folder where the file should be
        var warnings = new List<string>();
        using (Log.Capture(warnings.Add))
        {
            var log = new JsonLinesEventLog(FilePath);
            log.Write("analytics", "level_start");
            log.Write("analytics", "ad_impression");
        }
        Assert.Single(warnings, w => w.Contains(FilePath));
    }

    [Fact]
    public void Local_social_events_report_themselves_started_by_the_time_the_callback_runs()
    {
        var social = new LocalSocialAppEvents(new JsonLinesEventLog(FilePath));
        var startedWhenCalledBack = false;
        social.Initialize(() => startedWhenCalledBack = social.IsInitialized, _ => { });
        Assert.True(startedWhenCalledBack);
    }

    [Fact]
    public void The_event_file_is_rotated_at_its_size_cap_and_every_line_stays_whole()
    {
        var log = new JsonLinesEventLog(FilePath, maxBytes: 1500);
        // At roughly a hundred bytes a line, 100 entries far exceed two files of 1500 bytes, so
        // the oldest ones must be dropped.
        for (var i = 0; i < 100; i++) log.Write("analytics", "level_start", "level", i);

        var previous = File.ReadAllLines(FilePath + ".old").Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        var current = Lines();
        Assert.InRange(new FileInfo(FilePath).Length, 1, 1500);
        Assert.InRange(new FileInfo(FilePath + ".old").Length, 1, 1500);
        // The two files hold the newest events, in order, ending with the last one written.
        var levels = previous.Concat(current).Select(l => l.GetProperty("parameters").GetProperty("level").GetInt64()).ToList();
        // If 25 entries survive, the expected levels are 75 to 99; a gap, a repeat or a swap where
        // the two files meet breaks the match.
        Assert.Equal(Enumerable.Range(100 - levels.Count, levels.Count).Select(n => (long)n), levels);
    }
}
