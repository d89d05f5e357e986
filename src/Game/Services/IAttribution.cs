namespace SharkSpell.Game.Services;

/// <summary>An install-attribution service, reached through an instance per API key.</summary>
public interface IAttribution
{
    /// <summary>The service's instance for the key. The key is a credential: implementations never log or show it.</summary>
    IAttributionInstance GetInstance(string apiKey);
}

public interface IAttributionInstance
{
    /// <summary>Reports a launch or a return to the app.</summary>
    void Connect();

    void SendEvent(string name, string? value = null);
}
