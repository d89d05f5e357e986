using System.Collections;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;

namespace SharkSpell.Game.Home;

/// <summary>
/// The screen controller of a world scene: switches the home, searching, guessing, results,
/// losing and winning screens with the race, fills the bots' answer rows, serves the end-of-race
/// and in-race buttons, and shows the league standing and the coin multiplier.
/// </summary>
public sealed class UImanager : Component
{
    /// <summary>The live screen controller; replaced by the next scene's.</summary>
    public static UImanager? Instance;

    public Button? btnStart;
    public SceneObject? objHome;
    public SceneObject? objSearchingForPlayers;
    public Label? txtConnecting;
    public SceneObject? objGuessingScreen;
    public SceneObject? objGuessingResults;
    public Label? txtGueess1;
    public Label? txtGueess2;
    public Label? txtGueess3;
    public Label? txtLenght1;
    public Label? txtLenght2;
    public Label? txtLenght3;
    public Slider? leagueSlider;
    public Slider? leagueSliderW;
    public SceneObject? objLosingScreen;
    public SceneObject? continueButton;
    public Label? noThanksTxt;
    public bool diedOnce;
    public Image? firstMedal;
    public Image? secondMedal;
    public Image? thirdMedal;
    public Image? poopMedal;
    public Label? txtCoins;
    public SceneObject? objDoubleCoins;
    public int[] pickFirstWord = [];
    public int[] pickLastWord = [];
    public Label? txtMultiplier;
    public SceneObject? timerPanel;
    public SceneObject? get2xpanel;
    public SceneObject? plusFiveBlocks;

    // League badge, trophies and lock.

    public Image? mySpriteRenderer;
    public Label? txtScore;
    public Sprite? bronze;
    public Sprite? silver;
    public Sprite? gold;
    public Sprite? blood;
    public Sprite? diamond;
    public Image? firstTrophy;
    public Image? secondTrophy;
    public Image? firstTrophyW;
    public Image? secondTrophyW;
    public SceneObject? lockPanel;

    public SceneObject? winScreen;
    public SceneObject? bonusRequestpanel;

    /// <summary>Fills one bot's result row with an answer drawn from the current word list.</summary>
    public void GuessingResults(Label? textToChange, Label? lenghtToChange) => throw new NotImplementedException();

    public void LosingScreen() => throw new NotImplementedException();

    public void WinningScreen() => throw new NotImplementedException();

    /// <summary>Reloads this world; with <paramref name="addCoins"/> also grants 150 coins.</summary>
    public void RestartScene(bool addCoins) => throw new NotImplementedException();

    /// <summary>Leaves the losing or winning screen for the bonus-level offer.</summary>
    public void RequestToGoHome() => throw new NotImplementedException();

    /// <summary>Loads the bonus level.</summary>
    public void BonusRequest() => throw new NotImplementedException();

    /// <summary>Five extra blank blocks for 100 coins.</summary>
    public void BoughtFiveBlocks() => throw new NotImplementedException();

    /// <summary>Requests a rewarded video for the given reward kind.</summary>
    public void OnGlobalRewardRequest(string reward) => throw new NotImplementedException();

    public void Add150() => throw new NotImplementedException();

    // League.

    /// <summary>Sets badge, trophies, sliders and score from the stored points.</summary>
    public void SetLeagueSprite() => throw new NotImplementedException();

    public IEnumerator SliderChange(int valueIncrease) => throw new NotImplementedException();

    // Coin multiplier.

    /// <summary>The grant of the "2x" reward: turns the doubled-coins state on.</summary>
    public void DoubleCoinsRequested() => throw new NotImplementedException();

    /// <summary>Shows the multiplier badge.</summary>
    public void ShowDoubleCoins() => throw new NotImplementedException();

    internal static void ResetClassWideState() => Instance = null;
}
