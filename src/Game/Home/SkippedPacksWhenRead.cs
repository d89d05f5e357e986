using SharkSpell.Engine;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Home;

/// <summary>Adds the home screen's note on skipped word packs at the first frame after the packs are read in the background, then goes.</summary>
public sealed class SkippedPacksWhenRead : Component
{
    /// <summary>Builds the note (or nothing, when every pack was sound).</summary>
    public Action? Add { get; set; }

    protected override void OnFrame()
    {
        if (Owner.World is not { } world || GameSession.Of(world).PacksReading) return;
        Add?.Invoke();
        Add = null;
        Destroy(this);
    }
}
