using SharkSpell.Engine;

namespace SharkSpell.Game.Services.Local;

/// <summary>
/// Push messaging on a machine with no push server: the install gets a registration token of its
/// own, handed to each new token listener on the main thread at the start of the next frame
/// (at once when no world is running). No messages arrive.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    private readonly string token = Guid.NewGuid().ToString("N");
    private Action<string>? tokenListeners;

    public event Action<string>? TokenReceived
    {
        add
        {
            if (value == null) return;
            tokenListeners += value;
            if (World.Current is { } world) world.Post(() => { if (IsListening(value)) value(token); });
            else value(token);
        }
        remove => tokenListeners -= value;
    }

    public event Action<PushMessage>? MessageReceived { add { } remove { } }

    private bool IsListening(Action<string> listener) =>
        tokenListeners?.GetInvocationList().Contains(listener) == true;
}
