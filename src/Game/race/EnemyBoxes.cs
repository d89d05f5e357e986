using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Race;

/// <summary>
/// The controller of one bot: gives it a random character and name, lays and walks its bridge
/// from its shown answers, crumbles it with the round and takes the bot out when it runs out.
/// </summary>
public sealed class EnemyBoxes : Component
{
    public SceneObject? enemy;
    public SceneObject? enemyBox;
    public Label? enemeyUsername;
    public SceneObject[] possibleCharacters = [];
    public string[] usernameArray = [];
    public List<SceneObject> boxes = [];
    public SceneObject? answerPanel;
    public int enemyNum;
    public int destoyedBlockNum;
    public bool updateMoveEnemy;
    public Label? myAnswer;
    public int destroyThisMany;
    public int enemyProjectedNum;

    public IEnumerator SpawnEnemy() => throw new NotImplementedException();

    public IEnumerator EnemyBlocks(int itterations) => throw new NotImplementedException();

    public IEnumerator BlockFalling(int numOfItteration) => throw new NotImplementedException();

    public IEnumerator SwitchToKilled() => throw new NotImplementedException();

    /// <summary>One physics step of the bot's walk towards its newest block.</summary>
    public void MoveEnemy() => throw new NotImplementedException();

    /// <summary>Chooses this round's fall count for the bot and starts its crumbling.</summary>
    public void DestroyEnemyBlocks() => throw new NotImplementedException();
}
