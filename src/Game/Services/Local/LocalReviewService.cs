using SharkSpell.Engine;
using SharkSpell.Game.Services;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// The in-app review on this machine: a review dialog of the game's own in the window. A request
/// succeeds at once while a world is running; the launch shows the dialog and finishes when the
/// player answers. The answer (stars given, or "not now") is kept as a line of the event log.
/// </summary>
public sealed class LocalReviewService(JsonLinesEventLog log) : IReviewService
{
    public const string ServiceName = "review";
    public const string OutcomeEvent = "review answered";
    public const string NotNow = "not now";

    private readonly HashSet<ReviewInfo> issued = new();

    public ServiceOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new ServiceOperation<ReviewInfo>();
        if (World.Current == null)
        {
            op.Fail("no window to ask in");
            return op;
        }
        var info = new ReviewInfo();
        issued.Add(info);
        op.Succeed(info);
        return op;
    }

    public ServiceOperation LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ServiceOperation();
        if (info == null || !issued.Remove(info))
        {
            op.Fail("the review information was not issued by this service or was used already");
            return op;
        }
        var world = World.Current;
        if (world == null)
        {
            op.Fail("no window to ask in");
            return op;
        }
        ReviewDialog.Open(world, answer =>
        {
            log.Write(ServiceName, OutcomeEvent, answer);
            op.Succeed();
        });
        return op;
    }
}
