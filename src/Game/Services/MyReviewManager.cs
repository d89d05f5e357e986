using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.Services;

namespace SharkSpell.Game.Services;

/// <summary>Asks the platform for an in-app store review.</summary>
public sealed class MyReviewManager : Component
{
    public IReviewService? _reviewManager;

    public void ShowTheReview() => StartRoutine(StartTheReview());

    /// <summary>
    /// As <see cref="ShowTheReview()"/>, but the review opens only if <paramref name="mayOpen"/> still holds
    /// when its moment comes (the player may have started a race meanwhile); <paramref name="settled"/>
    /// hears true when it opened and false when it was put off.
    /// </summary>
    public void ShowTheReview(Func<bool> mayOpen, Action<bool> settled) => StartRoutine(StartTheReview(mayOpen, settled));

    /// <summary>Requests a review flow and, when that succeeds, launches it 2 s later. The outcome is not examined.</summary>
    public IEnumerator StartTheReview() => StartTheReview(null, null);

    private IEnumerator StartTheReview(Func<bool>? mayOpen, Action<bool>? settled)
    {
        _reviewManager = GameServices.Review;
        var request = _reviewManager.RequestReviewFlow();
        yield return Wait.Until(() => request.IsDone);
        if (request.Error != null || request.Result == null) yield break;
        yield return Wait.Seconds(Tuning.Feedback.ReviewDelaySeconds);
        if (mayOpen != null && !mayOpen())
        {
            settled?.Invoke(false);
            yield break;
        }
        settled?.Invoke(true);
        var launch = _reviewManager.LaunchReviewFlow(request.Result);
        yield return Wait.Until(() => launch.IsDone);
    }
}
