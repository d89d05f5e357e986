/*
 * Hooks two log handlers to the push service on the component's first frame and unhooks them when
 * it is destroyed.
 */
using SharkSpell.Engine;
using SharkSpell.Game.Services;

namespace SharkSpell.Game.Services;

/// <summary>Listens to the push-messaging service and logs what arrives (never the registration token).</summary>
public sealed class NotificationPush : Component
{
    /// <summary>
    /// Keeps the instance subscribed to, so unsubscribing reaches that same one whatever
    /// GameServices.Push returns later.
    /// </summary>
    private IPushMessaging? push;

    protected override void OnFirstFrame()
    {
        push = GameServices.Push;
        push.TokenReceived += OnTokenReceived;
        push.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroyed()
    {
        // Still null if destroyed before the first frame, when nothing was subscribed.
        if (push == null) return;
        push.TokenReceived -= OnTokenReceived;
        push.MessageReceived -= OnMessageReceived;
        push = null;
    }

    private static void OnTokenReceived(string token) => Log.Debug("Received a push registration token.");

    private static void OnMessageReceived(PushMessage message) => Log.Debug("Received a new message from: " + message.From);
}
