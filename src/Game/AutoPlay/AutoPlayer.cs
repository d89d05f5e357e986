using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using SharkSpell.Game.Bonus;
using SharkSpell.Game.Comforts;
using SharkSpell.Game.Home;
using SharkSpell.Game.Record;
using SharkSpell.Game.Round;
using SharkSpell.Game.Services.Local;

namespace SharkSpell.Game.AutoPlay;

/// <summary>
/// Plays the game by itself through the player's own inputs: taps on buttons and tiles and typed
/// keys. It starts races, types answers (sometimes wrong), takes or declines the revive, visits the
/// bonus level now and then and comes back. At human pace it waits and types like a person; at fast
/// pace it acts as soon as it can (for headless simulation). It survives scene loads.
/// </summary>
public sealed class AutoPlayer : Component
{
    public bool HumanPace = true;
    public float BonusChance = 0.35f;
    public float ReviveChance = 0.5f;
    public AnswerPicker Answers = new();

    /// <summary>The player starts no race after this many (null plays on), and waits on the home screen.</summary>
    public int? RaceLimit;

    /// <summary>Races started so far.</summary>
    public int RacesStarted { get; private set; }

    /// <summary>The player looks in the shop before every this many races (0 = never).</summary>
    public int ShopEvery = 3;

    /// <summary>Shop visits so far.</summary>
    public int ShopVisits { get; private set; }

    /// <summary>The player opens the record screen once, before the first race, and closes it again.</summary>
    public bool LooksAtRecord = true;

    /// <summary>Record screen visits so far.</summary>
    public int RecordVisits { get; private set; }

    /// <summary>Screens to open once each and close again, for a tour of every screen (null visits none).</summary>
    public ScreenVisits? Visits;

    /// <summary>At human pace, seconds the home screen is looked at before anything on it is pressed.</summary>
    public const float HomeLookSeconds = 2f;

    private float waitLeft;
    private float homeShownFor;
    private int shopStep;
    private readonly Queue<TypedKey> typing = new();
    private int bonusQuestionHandled = -1;
    private bool visited;

    protected override void OnCreate() => KeepAcrossSceneLoads(Owner);

    protected override void OnFrame()
    {
        var world = Owner.World;
        if (world == null) return;
        waitLeft -= HumanPace ? Time.UnscaledDeltaTime : 1f;
        homeShownFor = UImanager.Instance is { IsDestroyed: false, objHome.ActiveInHierarchy: true } ? homeShownFor + Time.UnscaledDeltaTime : 0f;
        if (waitLeft > 0) return;
        if (typing.Count > 0)
        {
            world.Keys.Enqueue(typing.Dequeue());
            Pause(0.07f, 0.16f);
            return;
        }
        visited = false;
        if (!Act(world)) return;
        // A visit's look is fixed, so the visits take nothing from the random source the races draw on.
        if (visited) waitLeft = HumanPace ? Visits!.LookAfter : 0f;
        else Pause(0.6f, 1.6f);
    }

    private bool Visited(bool tapped)
    {
        visited = tapped;
        return tapped;
    }

    private void Pause(float min, float max) => waitLeft = HumanPace ? GameRandom.Range(min, max) : 0f;

    /// <summary>Does one thing a player would do now; false when there is nothing to do yet.</summary>
    private bool Act(World world)
    {
        if (world.FindComponent<RewardedVideoScreen>() is { IsOpen: true }) return false;
        if (world.FindComponent<ReviewDialog>() is { } review && review.Owner.ActiveInHierarchy)
            return WidgetTaps.Press(world, review.notNowButton);
        if (Visits is { InSettings: true } && world.FindComponent<SettingsPanel>() is { IsOpen: true } settings)
            return Visited(Visits.Settings(world, settings));
        if (Visits is { InPractice: true } && world.FindComponent<PracticePicker>() is { IsOpen: true } practice)
            return Visited(Visits.Practice(world, practice));
        var menu = world.FindComponent<PauseMenu>();
        if (Visits is { InPause: true } && menu is { IsPaused: true }) return Visited(Visits.Paused(world, menu));
        if (GameManagerBonus._instance is { IsDestroyed: false } level) return PlayBonus(world, level);
        if (world.FindComponent<Store>() is { } store && store.Owner.ActiveInHierarchy)
            return Visits is { InShop: true } ? Visited(Visits.Shop(world, store)) : Shop(world, store);
        if (world.FindComponent<RecordScreen>() is { } record && record.Owner.ActiveInHierarchy)
            return WidgetTaps.Press(world, Named(world, record.Owner, "Close"));
        var ui = UImanager.Instance;
        var round = GameManager.instance;
        if (ui == null || ui.IsDestroyed || round == null || round.IsDestroyed) return false;

        if (ui.bonusRequestpanel is { } offer && offer.ActiveInHierarchy)
        {
            var buttons = WidgetTaps.PressableUnder(world, offer);
            var choice = GameRandom.Value < BonusChance
                ? WidgetTaps.Preferred(buttons, "bonus", "play")
                : WidgetTaps.Preferred(buttons, "home", "no", "skip");
            return WidgetTaps.Press(world, choice ?? buttons.FirstOrDefault());
        }
        if (ui.objLosingScreen is { } losing && losing.ActiveInHierarchy)
        {
            var revive = ui.continueButton?.GetComponent<Button>();
            if (WidgetTaps.CanPress(world, revive) && GameRandom.Value < ReviveChance) return WidgetTaps.Press(world, revive);
            var buttons = WidgetTaps.PressableUnder(world, losing).Where(b => b != revive).ToList();
            return WidgetTaps.Press(world, WidgetTaps.Preferred(buttons, "return home", "no thanks", "home") ?? buttons.FirstOrDefault());
        }
        if (ui.winScreen is { } win && win.ActiveInHierarchy)
        {
            var buttons = WidgetTaps.PressableUnder(world, win);
            return WidgetTaps.Press(world, WidgetTaps.Preferred(buttons, "continue", "home", "claim", "next") ?? buttons.FirstOrDefault());
        }
        switch (round.State)
        {
            // A person takes in the home screen before pressing anything on it, however quickly it came up.
            case GameState.MENU when ui.objHome is { ActiveSelf: true } && HumanPace && homeShownFor < HomeLookSeconds:
                return false;
            case GameState.MENU when ui.objHome is { ActiveSelf: true }:
                if (RacesStarted >= RaceLimit) return false;
                if (LooksAtRecord && RecordVisits == 0 &&
                    WidgetTaps.Preferred(WidgetTaps.PressableUnder(world, ui.objHome), "record") is { } recordButton)
                {
                    RecordVisits++;
                    return WidgetTaps.Press(world, recordButton);
                }
                if (Visits is { WantsHome: true }) return Visited(Visits.FromHome(world, ui, menu));
                if (ShopEvery > 0 && ShopVisits < RacesStarted / ShopEvery &&
                    WidgetTaps.Preferred(WidgetTaps.PressableUnder(world, ui.objHome), "shop") is { } shopButton)
                {
                    ShopVisits++;
                    shopStep = 0;
                    return WidgetTaps.Press(world, shopButton);
                }
                if (!WidgetTaps.Press(world, ui.btnStart)) return false;
                RacesStarted++;
                return true;
            case GameState.GUESSING when round.userInputField is { Interactable: true } field:
                if (field.Text.Length > 0) return false;
                if (Visits is { WantsPause: true }) return Visited(Visits.InRace(world, menu));
                var answer = Answers.Pick(GameManager.wordsList, GameManager.startLetter, round.isLetterBased);
                foreach (var c in answer) typing.Enqueue(new TypedKey(c));
                typing.Enqueue(new TypedKey('\n', TypedKeyKind.Enter));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Looks through the shop: maybe the block styles, picks an item, tries to buy or equip it, leaves.</summary>
    private bool Shop(World world, Store store)
    {
        var shop = store.Owner.Transform.Parent?.Owner ?? store.Owner;
        var step = shopStep++;
        switch (step)
        {
            case 0:
                if (GameRandom.Value < 0.5f) WidgetTaps.Press(world, Named(world, shop, "BlocksTab"));
                return true;
            case 1:
                var items = (store.blockScrollView ? store.BobjButtons : store.objButtons).Where(b => WidgetTaps.CanPress(world, b)).ToList();
                return items.Count == 0 || WidgetTaps.Press(world, items[GameRandom.Range(0, items.Count)]);
            case 2:
                WidgetTaps.Press(world, Named(world, shop, "PurchaseButton"));
                return true;
            default:
                return WidgetTaps.Press(world, Named(world, shop, "Close"));
        }
    }

    private static Button? Named(World world, SceneObject under, string name) =>
        WidgetTaps.PressableUnder(world, under).FirstOrDefault(b => b.Owner.Name == name);

    private bool PlayBonus(World world, GameManagerBonus level)
    {
        if (level.winPanel is { } win && win.ActiveInHierarchy)
        {
            var buttons = WidgetTaps.PressableUnder(world, win);
            return WidgetTaps.Press(world, WidgetTaps.Preferred(buttons, "150", "claim") ?? buttons.FirstOrDefault());
        }
        if (level.loosePanel is { } lose && lose.ActiveInHierarchy)
        {
            var buttons = WidgetTaps.PressableUnder(world, lose);
            return WidgetTaps.Press(world, WidgetTaps.Preferred(buttons, "home") ?? buttons.FirstOrDefault());
        }
        var round = QuestionManager._instance;
        if (round == null || !level.canMove || round.questionNumber == bonusQuestionHandled || round.currentQuestion == null) return false;
        var doors = DoorManager._instance?.doors ?? [];
        if (doors.Length == 0) return false;
        var door = GameRandom.Value < 0.65f ? round.GetGoodDoor() ?? doors[0] : doors[GameRandom.Range(0, doors.Length)];
        if (door.grounds.Length == 0 || Camera.Main is not { } cam) return false;
        var tile = door.grounds[GameRandom.Range(0, door.grounds.Length)];
        var screen = cam.WorldToScreenPoint(tile.Position);
        world.Pointer.Tap(new Vector2(screen.X, screen.Y));
        bonusQuestionHandled = round.questionNumber;
        return true;
    }
}
