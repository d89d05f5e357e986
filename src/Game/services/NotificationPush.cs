using SharkSpell.Engine;

namespace SharkSpell.Game.Services;

/// <summary>Listens to the push-messaging service and logs what arrives.</summary>
public sealed class NotificationPush : Component
{
}
