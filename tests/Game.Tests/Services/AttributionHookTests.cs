/*
 * Checks the component that connects to the attribution service and counts launches. It does both
 * when the game starts, and connects again when the app resumes. The first copy stays as the
 * shared instance across scene loads, and later copies destroy themselves without counting or
 * connecting. The remaining tests cover the form of the key and the default identifiers.
 */
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Services;

public class AttributionHookTests
{
    private const string Key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    private static void AddHook(SceneBuilder scene) => scene.Create("Attribution").AddComponent<AttributionHook>().apiKey = Key;

    /// <summary>
    /// Both scenes carry a hook, so loading the other one brings a second copy. The fakes are
    /// installed before Start because the hook connects and counts while the first scene starts.
    /// </summary>
    private static GameHost Launch(string dataDir, FakeServices services)
    {
        var host = new GameHost([new SceneDefinition("s0", AddHook), new SceneDefinition("s1", AddHook)], dataDir: dataDir);
        services.InstallIn(host.Session);
        host.Start(0);
        return host;
    }

    [Fact]
    public void Each_launch_counts_once_in_opened_however_many_scenes_bring_a_copy()
    {
        // A real directory lets the count outlive the first host, so the second launch can find
        // it.
        var dataDir = Directory.CreateTempSubdirectory("sharkspell-launches").FullName;
        try
        {
            var fakes = new FakeServices();
            using var log = new ServiceTestHost.LogCapture();
            // The first host is disposed at the end of this block, before the second opens the
            // same directory.
            using (var host = Launch(dataDir, fakes))
            {
                Assert.Equal(1, StoredSettings.GetInt(StoredKeys.Opened));
                var first = AttributionHook.instance;
                host.World.LoadScene(1);
                host.Step();
                host.Step();
                Assert.Same(first, AttributionHook.instance);
                Assert.Single(host.World.FindComponents<AttributionHook>());
                Assert.Equal(1, StoredSettings.GetInt(StoredKeys.Opened));
                Assert.Contains("debug: DESTROY IT", log.Lines);
            }
            using (Launch(dataDir, fakes))
                Assert.Equal(2, StoredSettings.GetInt(StoredKeys.Opened));

            // Two launches make two connects; the second scene's copy sent none.
            Assert.Equal(["T connect", "T connect"], fakes.Events);
            Assert.All(fakes.Attribution.ApiKeys, k => Assert.Equal(Key, k));
            // The key goes to the service but must not show up in the log.
            Assert.DoesNotContain(log.Lines, l => l.Contains(Key));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Resuming_the_app_connects_again_and_pausing_does_nothing()
    {
        var fakes = new FakeServices();
        using var host = ServiceTestHost.Start(fakes, AddHook);
        // Drops the connect from the launch, so that only pause and resume are seen.
        fakes.Events.Clear();
        host.World.NotifyPause(true);
        Assert.Empty(fakes.Events);
        host.World.NotifyPause(false);
        Assert.Equal(["T connect"], fakes.Events);
    }

    /// <summary>
    /// The refused keys each break one rule: lower case, 31 characters, a hyphen as the 32nd, and
    /// no characters.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", false)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234", false)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234-", false)]
    [InlineData("", false)]
    public void Only_32_upper_case_letters_and_digits_make_a_well_formed_key(string key, bool wellFormed) =>
        Assert.Equal(wellFormed, ServiceIdentifiers.IsWellFormedAttributionKey(key));

    /// <summary>
    /// The unit id is only required to be present, while the key must also pass the form check.
    /// </summary>
    [Fact]
    public void The_default_identifiers_are_usable()
    {
        Assert.True(ServiceIdentifiers.IsWellFormedAttributionKey(ServiceIdentifiers.Default.AttributionApiKey));
        Assert.NotEmpty(ServiceIdentifiers.Default.RewardedVideoUnitId);
    }
}
