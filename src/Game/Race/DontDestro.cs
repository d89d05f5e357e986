using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class DontDestro : Component
{
    protected override void OnCreate() => KeepAcrossSceneLoads(Owner);
}
