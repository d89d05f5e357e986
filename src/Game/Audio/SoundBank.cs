using SharkSpell.Engine.Audio;

namespace SharkSpell.Game.Audio;

/// <summary>Finds the sound of a name: an effect or a world's music loop, made on request.</summary>
public static class SoundBank
{
    /// <summary>The clip of <paramref name="name"/>, or null when no sound has that name.</summary>
    public static PcmClip? Make(string name)
    {
        var world = SoundNames.WorldOfMusic(name);
        return world >= 0 ? WorldMusic.Make(world) : SoundEffects.Make(name);
    }
}
