namespace SharkSpell.Game.Services.Local;

/// <summary>
/// Social app events kept on this machine: starting always succeeds at once, and every app event
/// becomes a line of the event log. This service never covers the game with screens of its own.
/// </summary>
public sealed class LocalSocialAppEvents(JsonLinesEventLog log) : ISocialAppEvents
{
    public const string ServiceName = "social";
    public const string AppActivationEvent = "fb_mobile_activate_app";

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized, Action<bool> onHideGame)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => log.Write(ServiceName, AppActivationEvent);

    public void LogAppEvent(string name, float? valueToSum = null)
    {
        if (valueToSum is { } sum) log.Write(ServiceName, name, sum);
        else log.Write(ServiceName, name);
    }
}
