/*
 * Runs the game's hooks on the services that LocalServices installs, so each test covers the path
 * from a game action to its visible result. Launch builds a one-scene host, installs the services
 * and starts it; the test then acts through the game's classes. Outcomes are read from the event
 * file, the stored settings or the dialog on screen. The host and the services are disposed by the
 * caller, services first.
 */
using System.Text.Json;
using SharkSpell.Engine;
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Storage;
using SharkSpell.Game.Services;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.Tests.Services;

/// <summary>The game's hooks running on the desktop's local services.</summary>
public sealed class LocalServicesTests
{
    /// <summary>
    /// The services are installed before the start, because components in the scene may use them as
    /// soon as they start.
    /// </summary>
    private static (GameHost host, LocalServices services) Launch(Action<SceneBuilder> scene)
    {
        var host = new GameHost([new SceneDefinition("s0", scene)]);
        var services = LocalServices.Install(host.Session, host.DataDir);
        host.Start(0);
        return (host, services);
    }

    /// <summary>
    /// The value's quotes are lost here, so the number 30 and the string "30" look alike.
    /// Parameters are not shown at all, and an event without a value gets no trailing space.
    /// </summary>
    private static List<string> EventLines(GameHost host) =>
        File.ReadAllLines(Path.Combine(host.DataDir, "events.jsonl")).Select(l =>
        {
            var e = JsonDocument.Parse(l).RootElement;
            var value = e.TryGetProperty("value", out var v) ? " " + v.ToString() : "";
            return $"{e.GetProperty("service").GetString()} {e.GetProperty("event").GetString()}{value}";
        }).ToList();

    [Fact]
    public void The_thirtieth_opportunity_lands_in_the_event_file_in_order_without_the_api_key()
    {
        var key = ServiceIdentifiers.Default.AttributionApiKey;
        var (host, services) = Launch(scene =>
        {
            scene.Create("Attribution").AddComponent<AttributionHook>().apiKey = key;
            scene.Create("Social").AddComponent<SocialEventsBootstrap>();
        });
        using (host)
        using (services)
        {
            // With 29 stored, the single AdCount call below is the thirtieth, the one that sets
            // off the milestone events.
            StoredSettings.SetInt(StoredKeys.Ads, 29);
            new GameManager().AdCount();

            Assert.Equal(
            [
                "social fb_mobile_activate_app",
                "attribution connect",
                "social fb_mobile_level_achieved 30",
                "attribution 30 ads watched 30",
                "analytics generate_lead",
                "attribution 30 ads watched",
                "social fb_mobile_tutorial_completion",
                "analytics tutorial_complete",
                "analytics ad_impression",
            ], EventLines(host));
            Assert.DoesNotContain(key, File.ReadAllText(services.Events.FilePath));
        }
    }

    [Fact]
    public void A_reward_watched_on_the_local_video_screen_pays_and_the_next_video_is_requested()
    {
        var (host, services) = Launch(scene =>
        {
            var obj = scene.Create("AdManager");
            obj.AddComponent<AdManager>().AndroidVideoID = "unit";
            obj.AddComponent<AdServiceStarter>();
        });
        using (host)
        using (services)
        {
            services.Ads.VideoSeconds = 2;
            // The first video was requested by the scene itself, so the test only waits out the
            // load delay with a tenth of a second to spare.
            host.Advance(services.Ads.LoadSeconds + 0.1);
            AdManager.instance!.RewardRequested(RewardKinds.Plus450);
            Assert.True(services.Ads.IsShowing);
            host.Advance(2.1);
            Assert.Equal(450, StoredSettings.GetInt(StoredKeys.Coins));
            Assert.False(services.Ads.IsShowing);
            // Nothing in the test asks for another video, so being ready again proves that the
            // game requested it after the first one closed.
            host.Advance(services.Ads.LoadSeconds + 0.1);
            Assert.True(services.Ads.IsRewardedVideoReady("unit"));
            Assert.Contains("social fb_mobile_add_to_wishlist", EventLines(host));
        }
    }

    [Theory]
    [InlineData("Stars4", "4 stars")]
    [InlineData("Stars1", "1 star")]
    [InlineData("NotNow", "not now")]
    public void The_review_dialog_keeps_the_players_answer_and_goes_away(string buttonName, string answer)
    {
        MyReviewManager? review = null;
        var (host, services) = Launch(scene => review = scene.Create("Review").AddComponent<MyReviewManager>());
        using (host)
        using (services)
        {
            review!.ShowTheReview();
            // Passes the two seconds between the request and the launch, after which the dialog
            // exists.
            host.Advance(2.1);
            var dialog = host.World.FindComponent<ReviewDialog>()!;
            var buttons = dialog.starButtons.Append(dialog.notNowButton!);
            // Single throws if no button or more than one has the name, so a renamed button fails
            // here and not in a later assertion.
            host.Press(buttons.Single(b => b.Owner.Name == buttonName));
            host.Step();

            Assert.Null(host.World.FindComponent<ReviewDialog>());
            Assert.Equal(["review review answered " + answer], EventLines(host));
            // The routine that waited for the answer must have ended too; one left over would mean
            // the review flow never completed.
            Assert.Equal(0, host.World.Routines.Count);
        }
    }

    [Fact]
    public void The_review_dialogs_star_buttons_and_not_now_do_not_overlap()
    {
        MyReviewManager? review = null;
        var (host, services) = Launch(scene => review = scene.Create("Review").AddComponent<MyReviewManager>());
        using (host)
        using (services)
        {
            review!.ShowTheReview();
            host.Advance(2.1);
            var dialog = host.World.FindComponent<ReviewDialog>()!;
            var notNow = dialog.notNowButton!.Owner.GetComponent<Engine.UI.RectTransform>()!.DisplayRect;
            foreach (var star in dialog.starButtons)
            {
                // Y grows downwards. With a star 100 high whose bottom is at 300, the lip reaches
                // 310, and the 8 units of spacing mean that Not now may start at 318 at the
                // earliest.
                var rect = star.Owner.GetComponent<Engine.UI.RectTransform>()!.DisplayRect;
                // A raised button's lip reaches a tenth of its height below it.
                Assert.True(rect.Bottom + rect.Height * 0.1f + 8 <= notNow.Y, $"{star.Owner.Name} reaches {rect.Bottom}, Not now starts at {notNow.Y}");
            }
        }
    }

    [Fact]
    public void Review_information_serves_one_launch_only()
    {
        var (host, services) = Launch(_ => { });
        using (host)
        using (services)
        {
            var request = services.Review.RequestReviewFlow();
            Assert.True(request.IsDone);
            // The first launch stays open because it waits for the player's answer, but it has
            // already used up the information. Launching with it again ends at once with an error.
            Assert.False(services.Review.LaunchReviewFlow(request.Result!).IsDone);
            var again = services.Review.LaunchReviewFlow(request.Result!);
            Assert.True(again.IsDone);
            Assert.NotNull(again.Error);
            // Information that didn't come from a request is refused as well, and the single
            // dialog below shows that neither refusal opened another one.
            Assert.NotNull(services.Review.LaunchReviewFlow(new ReviewInfo()).Error);
            Assert.Single(host.World.FindComponents<ReviewDialog>());
        }
    }
}
