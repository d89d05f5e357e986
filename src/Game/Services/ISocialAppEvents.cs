namespace SharkSpell.Game.Services;

/// <summary>A social network's app-events service.</summary>
public interface ISocialAppEvents
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the service. <paramref name="onInitialized"/> runs when starting has finished (check
    /// <see cref="IsInitialized"/> for the outcome); <paramref name="onHideGame"/> runs whenever the
    /// service covers the game with its own screens (false) or uncovers it again (true).
    /// </summary>
    void Initialize(Action onInitialized, Action<bool> onHideGame);

    /// <summary>Logs the service's app-activation event.</summary>
    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum = null);
}
