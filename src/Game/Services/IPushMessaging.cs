namespace SharkSpell.Game.Services;

/// <summary>A push message: who sent it and its data.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);

/// <summary>A push-messaging service. Its events arrive on the main thread.</summary>
public interface IPushMessaging
{
    /// <summary>A registration token for this install. The token is a credential: never log it.</summary>
    event Action<string>? TokenReceived;
    event Action<PushMessage>? MessageReceived;
}
