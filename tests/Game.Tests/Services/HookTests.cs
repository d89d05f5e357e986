/*
 * Drives the game's service hooks against fakes and checks what they call, when they call it and
 * what they log. Most tests put one hook component in a scene, start a host with FakeServices, and
 * then play the platform's part by triggering the fake's callbacks or advancing time. The
 * analytics tests have no component: they replace the analytics service on the running session and
 * await AppAnalytics.StartCollection. Fakes.Events and the fakes' call lists hold the order of
 * calls that the assertions compare.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Services;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Services;

/// <summary>The social-events start, the push listener, the review routine and the analytics start.</summary>
public class HookTests
{
    /// <summary>
    /// The rows cover the three ways a start can go: a service already running is activated without
    /// an Initialize call, a successful start activates it after the callback, and a failed one
    /// never does.
    /// </summary>
    [Theory]
    [InlineData("already started", new[] { "S app activation" }, 0)]
    [InlineData("starts fine", new[] { "S app activation" }, 1)]
    [InlineData("fails to start", new string[0], 1)]
    public void The_social_service_is_activated_once_it_is_started(string situation, string[] events, int initializeCalls)
    {
        var fakes = new FakeServices();
        fakes.Social.IsInitialized = situation == "already started";
        using var host = ServiceTestHost.Start(fakes, scene => scene.Create("Social").AddComponent<SocialEventsBootstrap>());
        if (situation != "already started")
        {
            // Initialization is still pending here, so an activation sent before the callback
            // would already show up.
            Assert.Empty(fakes.Events);
            fakes.Social.FinishStarting(success: situation == "starts fine");
        }
        Assert.Equal(events, fakes.Events);
        Assert.Equal(initializeCalls, fakes.Social.InitializeCalls);
    }

    [Fact]
    public void The_race_stands_still_while_the_social_service_covers_the_game()
    {
        var fakes = new FakeServices();
        using var host = ServiceTestHost.Start(fakes, scene => scene.Create("Social").AddComponent<SocialEventsBootstrap>());
        // Hiding the game must stop the game clock itself, which is why Time.Elapsed is compared
        // across half a second of host time. Showing it again restores the time scale at once, but
        // the clock only moves with the next step.
        fakes.Social.ShowGame(false);
        var before = Time.Elapsed;
        host.Advance(0.5);
        Assert.Equal(before, Time.Elapsed);
        fakes.Social.ShowGame(true);
        Assert.Equal(1f, Time.TimeScale);
        host.Step();
        Assert.True(Time.Elapsed > before);
    }

    [Fact]
    public void Push_messages_log_their_sender_and_a_token_is_never_logged()
    {
        var fakes = new FakeServices();
        using var log = new ServiceTestHost.LogCapture();
        // The second, empty scene exists only to be loaded later, which removes the listener's
        // scene.
        using var host = ServiceTestHost.Start(fakes, scene => scene.Create("Push").AddComponent<NotificationPush>(), _ => { });
        fakes.Push.SendToken("tok-5ecret");
        fakes.Push.SendMessage("sender-42");

        Assert.DoesNotContain(log.Lines, l => l.Contains("tok-5ecret"));
        Assert.Contains("debug: Received a push registration token.", log.Lines);
        Assert.Contains("debug: Received a new message from: sender-42", log.Lines);

        // Leaving the scene must also unsubscribe the component, or the push service would go on
        // calling an object that is gone.
        host.World.LoadScene(1);
        host.Step();
        Assert.False(fakes.Push.HasListeners);
    }

    [Theory]
    [InlineData(false, new[] { "request", "launch" })]
    [InlineData(true, new[] { "request" })]
    public void The_review_is_launched_two_seconds_after_a_successful_request(bool requestFails, string[] calls)
    {
        var fakes = new FakeServices();
        fakes.Review.FailRequests = requestFails;
        MyReviewManager? review = null;
        using var host = ServiceTestHost.Start(fakes, scene => review = scene.Create("Review").AddComponent<MyReviewManager>());

        review!.ShowTheReview();
        // 1.9 s and then 0.2 s more bracket the two-second wait: nothing may launch at 1.9 s, and
        // the launch must have happened by 2.1 s. After a failed request the list still holds only
        // the request.
        host.Advance(1.9);
        Assert.Equal(["request"], fakes.Review.Calls);
        host.Advance(0.2);
        Assert.Equal(calls, fakes.Review.Calls);
        Assert.Same(fakes.Review, review._reviewManager);
    }

    [Fact]
    public async Task Analytics_collection_is_enabled_when_the_dependency_check_ends_even_if_it_fails()
    {
        var fakes = new FakeServices();
        using var host = ServiceTestHost.Start(fakes, _ => { });
        await AppAnalytics.StartCollection();
        Assert.True(fakes.Analytics.CollectionEnabled);

        var failing = new FailingAnalytics();
        host.Session.Services.Analytics = failing;
        // The await is part of the check, since a failure passed on by StartCollection would throw
        // here and fail the test.
        await AppAnalytics.StartCollection();
        Assert.True(failing.Enabled);
    }

    [Fact]
    public async Task An_analytics_check_that_throws_at_once_still_enables_collection_and_logs_where_it_failed()
    {
        using var host = ServiceTestHost.Start(new FakeServices(), _ => { });
        var throwing = new ThrowingAnalytics();
        host.Session.Services.Analytics = throwing;
        using var log = new ServiceTestHost.LogCapture();

        await AppAnalytics.StartCollection();

        Assert.True(throwing.Enabled);
        // The log line has to name the throwing type and method, not just the message, so that a
        // failed start can be traced. Using nameof keeps the expected text right after a rename.
        Assert.Contains(log.Lines, line => line.Contains("Analytics dependency check failed to start", StringComparison.Ordinal)
            && line.Contains($"{nameof(ThrowingAnalytics)}.{nameof(ThrowingAnalytics.CheckAndFixDependenciesAsync)}", StringComparison.Ordinal));
    }

    private sealed class ThrowingAnalytics : IAnalytics
    {
        public bool Enabled;
        /// <summary>
        /// Throws from the call itself, before there is a task to await, so handling only a failed
        /// task would miss it.
        /// </summary>
        public Task CheckAndFixDependenciesAsync() => throw new InvalidOperationException("the platform is not ready");
        public void SetAnalyticsCollectionEnabled(bool enabled) => Enabled = enabled;
        public void LogEvent(string name) { }
        public void LogEvent(string name, string parameterName, long parameterValue) { }
    }

    private sealed class FailingAnalytics : IAnalytics
    {
        public bool Enabled;
        /// <summary>
        /// The call returns normally and the failure lies in the task, so it surfaces only when the
        /// task is awaited.
        /// </summary>
        public Task CheckAndFixDependenciesAsync() => Task.FromException(new InvalidOperationException("check failed"));
        public void SetAnalyticsCollectionEnabled(bool enabled) => Enabled = enabled;
        public void LogEvent(string name) { }
        public void LogEvent(string name, string parameterName, long parameterValue) { }
    }
}
