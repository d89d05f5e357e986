using SharkSpell.Engine;
using SharkSpell.Engine.Audio;
using SharkSpell.Game.Audio;

namespace SharkSpell.Game.Comforts;

/// <summary>Starts the world's music loop when its scene begins; the same world again keeps the loop going.</summary>
public sealed class WorldMusicPlayer : Component
{
    public int worldIndex;

    protected override void OnFirstFrame() => GameAudio.Current.PlayMusic(SoundNames.Music(worldIndex));
}
