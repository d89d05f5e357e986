namespace SharkSpell.Game.Services;

/// <summary>What a review-flow request hands back, to be passed to the launch.</summary>
public sealed class ReviewInfo;

/// <summary>An in-app review service: request a review flow, then launch it with what the request returned.</summary>
public interface IReviewService
{
    ServiceOperation<ReviewInfo> RequestReviewFlow();
    ServiceOperation LaunchReviewFlow(ReviewInfo info);
}
