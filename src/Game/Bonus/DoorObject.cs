using SharkSpell.Engine;

namespace SharkSpell.Game.Bonus;

/// <summary>One answer door: its animation, the answer written on it and the floor tiles in front of it.</summary>
public sealed class DoorObject
{
    /// <summary>The door's animation, with the states "Rotate0" and "Rotate1".</summary>
    public Animator? animator;
    /// <summary>The answer on the door; its current text is the door's answer for all judging.</summary>
    public TextMesh? answer;
    /// <summary>The floor tiles of this door.</summary>
    public Transform[] grounds = [];
    /// <summary>Shown while this door is marked as the right one, once the doors have opened.</summary>
    public SceneObject? mark;

    public string AnswerText => answer?.Text ?? "";

    /// <summary>Whether <paramref name="tile"/> is one of this door's floor tiles.</summary>
    public bool Holds(Transform tile) => Array.IndexOf(grounds, tile) >= 0;
}
