using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Home;

/// <summary>The idle coin mine's panel: shows rate, upgrade price and chest, upgrades the rate and collects the chest.</summary>
public sealed class Idle : Component
{
    public Label? txtMiningRate;
    public Label? txtUpgradePrice;
    public Label? txtCoinsGained;
    public SceneObject? chest;
    public SceneObject? coinGainedPos;
    /// <summary>The flying coin picture (a screen image template).</summary>
    public SceneObject? coinTemplate;

    public void UpgradeMiningRate() => throw new NotImplementedException();

    public void CollectCoins() => throw new NotImplementedException();

    public void ChangeIdleEarningValues() => throw new NotImplementedException();

    public IEnumerator AddCoin() => throw new NotImplementedException();
}
