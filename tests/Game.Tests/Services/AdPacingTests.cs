/*
 * Checks what is reported when an ad opportunity is counted, by GameManager and GameManagerBonus
 * alike. Each adds one to the same stored count, and the new count decides the reports: a group at
 * every tenth, a further group at every thirtieth, and the impression last in each case.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Services;

public class AdPacingTests
{
    private const string Key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    /// <summary>
    /// The first value is the count stored before the call, null for none. So 9 becomes 10 and
    /// sends the first group, and 29 becomes 30 and sends both. From -1 the count becomes 0, which
    /// 10 and 30 both divide, yet only the impression is sent.
    /// </summary>
    public static TheoryData<int?, string[]> Opportunities => new()
    {
        { null, ["A ad_impression"] },
        { 8, ["A ad_impression"] },
        { 9, ["S fb_mobile_level_achieved 10", "T 30 ads watched 10", "A generate_lead", "A ad_impression"] },
        { 29, [
            "S fb_mobile_level_achieved 30", "T 30 ads watched 30", "A generate_lead",
            "T 30 ads watched", "S fb_mobile_tutorial_completion", "A tutorial_complete",
            "A ad_impression"] },
        { 59, [
            "S fb_mobile_level_achieved 60", "T 30 ads watched 60", "A generate_lead",
            "T 30 ads watched", "S fb_mobile_tutorial_completion", "A tutorial_complete",
            "A ad_impression"] },
        { -1, ["A ad_impression"] },
    };

    [Theory]
    [MemberData(nameof(Opportunities))]
    public void Every_tenth_and_thirtieth_opportunity_is_reported_in_order_by_both_counters(int? storedAds, string[] expected)
    {
        var fakes = new FakeServices();
        using var host = ServiceTestHost.Start(fakes, scene => scene.Create("Attribution").AddComponent<AttributionHook>().apiKey = Key);
        fakes.Events.Clear();
        var start = storedAds ?? 0;

        // The stored count is set again for each counter; otherwise the second would start one
        // higher than the first and report differently.
        foreach (var counter in new Action[] { () => new GameManager().AdCount(), () => new GameManagerBonus().AdCount() })
        {
            if (storedAds is { } ads) StoredSettings.SetInt(StoredKeys.Ads, ads);
            else StoredSettings.Store = new MemorySettingsStore();
            fakes.Events.Clear();
            counter();
            Assert.Equal(expected, fakes.Events);
            Assert.Equal(start + 1, StoredSettings.GetInt(StoredKeys.Ads));
        }
        Assert.All(fakes.Attribution.ApiKeys, k => Assert.Equal(Key, k));
    }
}
