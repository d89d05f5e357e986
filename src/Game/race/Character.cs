using SharkSpell.Engine;

namespace SharkSpell.Game.Race;

/// <summary>The animation driver on the root of every character skin.</summary>
public sealed class Character : Component
{
    public Animator? animator;
    public Rigidbody? rb;

    public void StopCharacter() => throw new NotImplementedException();

    public void MoveCharacter() => throw new NotImplementedException();

    public void VictoryPos() => throw new NotImplementedException();

    public void Dive() => throw new NotImplementedException();

    public void Swim() => throw new NotImplementedException();

    public void Treading() => throw new NotImplementedException();

    public void Dance() => throw new NotImplementedException();

    /// <summary>Pushes the character up with an instant impulse.</summary>
    public void Jump() => throw new NotImplementedException();
}
