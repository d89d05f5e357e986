using SharkSpell.Game.Round;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Scenes.World;

/// <summary>
/// Adds the service hooks to a world scene. The review object is part of every world scene. The
/// ad manager, the attribution hook, the social-events start and the push listener are added by
/// the first world scene of the run only: the first two survive scene loads, and the other two act
/// once, at start-up.
/// </summary>
public static class ServicesSetup
{
    public static void Build(WorldSceneContext ctx)
    {
        var review = ctx.Scene.Create("Review");
        review.Tag = Tags.Review;
        review.AddComponent<MyReviewManager>();

        if (AdManager.instance is { IsDestroyed: false }) return;
        var ids = ServiceIdentifiers.Current;

        var ads = ctx.Scene.Create("AdManager");
        ads.Tag = AdManager.SceneTag;
        ads.AddComponent<AdManager>().AndroidVideoID = ids.RewardedVideoUnitId;
        ads.AddComponent<AdServiceStarter>();

        var attribution = ctx.Scene.Create("AttributionHook");
        attribution.AddComponent<AttributionHook>().apiKey = ids.AttributionApiKey;

        ctx.Scene.Create("SocialEvents").AddComponent<SocialEventsBootstrap>();
        ctx.Scene.Create("NotificationPush").AddComponent<NotificationPush>();
    }
}
