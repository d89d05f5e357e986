namespace SharkSpell.Game.Services.Local;

/// <summary>
/// Install attribution kept on this machine: connects and events become lines of the event log.
/// The API key only selects the instance; it is never written anywhere.
/// </summary>
public sealed class LocalAttribution(JsonLinesEventLog log) : IAttribution
{
    public const string ServiceName = "attribution";
    public const string ConnectEvent = "connect";

    private readonly Dictionary<string, Instance> instances = new();

    public IAttributionInstance GetInstance(string apiKey)
    {
        apiKey ??= "";
        if (!instances.TryGetValue(apiKey, out var instance))
            instances[apiKey] = instance = new Instance(log);
        return instance;
    }

    private sealed class Instance(JsonLinesEventLog log) : IAttributionInstance
    {
        public void Connect() => log.Write(ServiceName, ConnectEvent);

        public void SendEvent(string name, string? value = null)
        {
            if (value == null) log.Write(ServiceName, name);
            else log.Write(ServiceName, name, value);
        }
    }
}
