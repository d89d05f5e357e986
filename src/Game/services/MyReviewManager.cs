using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.Services;

namespace SharkSpell.Game.Services;

/// <summary>Asks the platform for an in-app store review.</summary>
public sealed class MyReviewManager : Component
{
    public IReviewService? _reviewManager;

    public void ShowTheReview() => StartRoutine(StartTheReview());

    /// <summary>Requests a review flow and, when that succeeds, launches it 2 s later. The outcome is not examined.</summary>
    public IEnumerator StartTheReview()
    {
        _reviewManager = GameServices.Review;
        var request = _reviewManager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != null || request.Result == null) yield break;
        yield return Wait.Seconds(2f);
        var launch = _reviewManager.LaunchReviewFlow(request.Result);
        yield return Wait.Until(() => launch.IsDone);
    }
}
