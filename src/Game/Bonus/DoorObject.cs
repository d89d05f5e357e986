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

    /// <summary>The door's own colour, on its board and (lighter) on its tiles.</summary>
    public Color ownColour = Color.White;
    /// <summary>The answer board's paint.</summary>
    public MeshRenderer? board;
    /// <summary>The paint of the door's floor tiles.</summary>
    public MeshRenderer[] tiles = [];

    public string AnswerText => answer?.Text ?? "";

    /// <summary>Paints the board <paramref name="colour"/> and the tiles a lighter shade of it.</summary>
    public void Paint(Color colour)
    {
        if (board != null) board.Color = colour;
        foreach (var tile in tiles) tile.Color = TileShade(colour);
    }

    /// <summary>The shade of a door's tiles for its colour.</summary>
    public static Color TileShade(Color colour) => Color.Lerp(colour, Color.White, 0.35f);

    /// <summary>Whether <paramref name="tile"/> is one of this door's floor tiles.</summary>
    public bool Holds(Transform tile) => Array.IndexOf(grounds, tile) >= 0;
}
