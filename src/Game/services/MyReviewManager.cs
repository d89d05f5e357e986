using System.Collections;
using SharkSpell.Engine;

namespace SharkSpell.Game.Services;

/// <summary>Asks the platform for an in-app store review.</summary>
public sealed class MyReviewManager : Component
{
    public void ShowTheReview() => throw new NotImplementedException();

    public IEnumerator StartTheReview() => throw new NotImplementedException();
}
