using System.Collections;
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Race;

/// <summary>
/// The race controller: owns the player's character and bridge, lays one letter block per
/// character it is fed, pays coins for letters, moves the round on when every runner has walked,
/// and carries the crumbling, death, revive and victory of the player.
/// </summary>
public sealed class GoAhead : Component
{
    /// <summary>The player's current character (also set by the shop and by the revive).</summary>
    public static SceneObject? player;

    public SceneObject[] blockTemplates = [];
    public List<SceneObject> boxes = [];
    public List<SceneObject> letters = [];
    public SceneObject[] characterTemplates = [];
    public SceneObject? boxTemplate;
    public SceneObject? letterTemplate;
    public SceneObject? sharkRotatePoint;
    public Vector3 desiredSharkPointZPos;
    /// <summary>Where the character stands at race start.</summary>
    public readonly Vector3 spawnPos = new(-0.3347111f, 0.5177755f, -1.380001f);
    public InputField? usernameInputField;
    public int playerNum;
    public bool updateMovePlayer;
    public bool updateMoveShark;
    public bool updateAllDoneMoving;
    public bool destroyThisRound;
    /// <summary>The flying coin (a screen image template).</summary>
    public SceneObject? coinTemplate;
    public Camera? cam;
    /// <summary>The coin counter's place on screen, where flying coins go.</summary>
    public SceneObject? coinGainedPos;

    // Crumbling, death and revive.

    public Vector3 playerRespawnPos;
    public bool playerWillDie;
    public int destroyThisMany;
    public int destoyedBlockNum;
    public bool firstPlaceBreak;

    /// <summary>Lays one character of a run: a block with its letter sign one step further along the bridge.</summary>
    public void PlayerMovesAChar(char c, int wordLenght, bool bonusRun) => throw new NotImplementedException();

    /// <summary>One step of the shark point's drift towards the player.</summary>
    public void MoveRotatePoint() => throw new NotImplementedException();

    /// <summary>Change handler of the player-name field.</summary>
    public void OnUserNameChange(string name) => throw new NotImplementedException();

    /// <summary>Chooses this round's fall count and starts the player's crumbling.</summary>
    public void CharacterFinishedMoving() => throw new NotImplementedException();

    public IEnumerator BlockFalling(int numOfItteration) => throw new NotImplementedException();

    public IEnumerator SwitchToKilled() => throw new NotImplementedException();

    /// <summary>The "revive" reward: puts a new character back with five free blocks.</summary>
    public void RespawnCharacter() => throw new NotImplementedException();

    public void WonTheGame() => throw new NotImplementedException();

    internal static void ResetClassWideState() => player = null;
}
