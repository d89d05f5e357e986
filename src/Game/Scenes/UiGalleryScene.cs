/*
 * Builds a self-contained test scene that shows the UI widgets in many states above a few 3D
 * shapes. Build makes the world first, then one canvas with a GalleryDemo component on it, and
 * passes that component to the card methods that have live widgets. Those methods store the
 * widgets in its fields or bind its AddCoins, and GalleryDemo then drives them once frames start.
 * The remaining widgets show fixed values written in by hand. Positions are literal canvas units,
 * laid out so that the cards leave an opening at the lower right where the 3D shapes can be seen.
 */
using System.Numerics;
using SharkSpell.Engine;
using SharkSpell.Engine.UI;
using static SharkSpell.Game.Scenes.UiBuilder;

namespace SharkSpell.Game.Scenes;

/// <summary>
/// A showcase of every UI widget and sprite over a small 3D scene: buttons (pressable and not),
/// icon buttons, sliders, input fields, labels (wrapped, shrunk, aligned, shadowed), layout groups,
/// panels, medals, league badges and key icons. Used to check the look of the toolkit in the window.
/// </summary>
public static class UiGalleryScene
{
    public const string Name = "ui-gallery";

    /// <summary>
    /// The demo component must exist before the cards, because TopBar and ProgressCard fill its
    /// fields and ButtonsCard binds its method. The cards form a grid with 16-unit gaps: three in
    /// the row from y = 82 to 422, then the layout card and the world window from 438 to 704.
    /// </summary>
    public static void Build(SceneBuilder scene)
    {
        BuildWorld(scene);
        var canvas = Canvas(scene, "GalleryCanvas");
        var demo = canvas.Owner.AddComponent<GalleryDemo>();
        TopBar(canvas, demo);
        ButtonsCard(canvas, demo);
        ProgressCard(canvas, demo);
        TextCard(canvas);
        LayoutCard(canvas);
    }

    /// <summary>
    /// The camera looks along +Z from behind and above, pitched 15 degrees down. Everything but the
    /// water sits at negative x, which is screen right, to appear inside the WorldView outline that
    /// LayoutCard draws.
    /// </summary>
    private static void BuildWorld(SceneBuilder scene)
    {
        var cameraObj = scene.Create("Camera");
        cameraObj.Tag = "MainCamera";
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.BackgroundColor = new Color(105, 195, 245);
        cameraObj.Transform.Position = new Vector3(0, 3, -6);
        cameraObj.Transform.EulerAngles = new Vector3(15, 0, 0);

        // No position is set, so the plane stays at the object's starting place; the blocks and
        // shapes below are given heights that rest them on y = 0.
        var water = scene.Create("Water").AddComponent<MeshRenderer>();
        water.Shape = MeshShape.Plane;
        water.Size = new Vector3(80, 1, 80);
        water.Color = new Color(40, 150, 220);

        // Indexed by letter position, so there must be at least as many colours as letters in the
        // word; a sixth letter alone would throw.
        Color[] blocks = [new(255, 120, 90), new(255, 200, 60), new(120, 210, 110), new(90, 170, 255), new(200, 130, 240)];
        const string word = "SHARK";
        // Blocks 0.33 wide at steps of 0.37 leave gaps of 0.04. The x value falls from -1.95 to
        // -3.43, which makes the word read left to right on screen.
        for (var i = 0; i < word.Length; i++)
        {
            var block = scene.Create("Block" + i);
            // Screen right is world -X for a camera looking along +Z.
            block.Transform.Position = new Vector3(-1.95f - i * 0.37f, 0.09f, -1.9f);
            var mesh = block.AddComponent<MeshRenderer>();
            mesh.Size = new Vector3(0.33f, 0.15f, 0.33f);
            mesh.Color = blocks[i];
            mesh.Outline = true;
            // The text shares the block's object, so its offset lifts it above the block, whose
            // top is only 0.075 over the centre.
            var letter = block.AddComponent<TextMesh>();
            letter.Text = word[i].ToString();
            letter.Size = 0.3f;
            letter.Offset = new Vector3(0, 0.28f, 0);
        }
        // In these four calls y is half the height, for example 0.25 for the cylinder of 0.5, so
        // the shapes stand on the water level. They are 0.45 apart and farther from the camera
        // than the letters.
        Shape(scene, MeshShape.Sphere, new Vector3(-2.3f, 0.22f, -1.0f), new Vector3(0.44f), new Color(255, 230, 90));
        Shape(scene, MeshShape.Cylinder, new Vector3(-2.75f, 0.25f, -1.0f), new Vector3(0.34f, 0.5f, 0.34f), new Color(255, 140, 180));
        Shape(scene, MeshShape.Cone, new Vector3(-3.2f, 0.3f, -1.0f), new Vector3(0.44f, 0.6f, 0.44f), new Color(120, 220, 160));
        Shape(scene, MeshShape.Capsule, new Vector3(-3.65f, 0.33f, -1.0f), new Vector3(0.3f, 0.66f, 0.3f), new Color(180, 150, 255));
    }

    /// <summary>
    /// Places one solid and names its object after the enum value, such as "Sphere".
    /// </summary>
    private static void Shape(SceneBuilder scene, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var obj = scene.Create(shape.ToString());
        obj.Transform.Position = position;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Color = color;
    }

    /// <summary>
    /// Common frame of the cards: offsets count right and down from the canvas's top left corner.
    /// The title ends at y = 46, so callers start their content at 50 or lower to clear it.
    /// </summary>
    private static Panel CardPanel(Component parent, string name, string title, Vector2 offset, Vector2 size)
    {
        var panel = Panel(parent, name, TopLeft, offset, size, Palette.CardGlass, 26);
        panel.Shadow = Palette.Shadow;
        panel.RaycastTarget = true;
        // Taking 44 from the width leaves a margin of 22 on both sides, whatever the card's size.
        Label(panel, "Title", title, TopLeft, new Vector2(22, 12), new Vector2(size.X - 44, 34), 26, Palette.Ink, TextAlignment.Left, bold: true);
        return panel;
    }

    /// <summary>
    /// Pills get a corner radius of 26, half their height of 52, which makes the ends fully round.
    /// </summary>
    private static void TopBar(Canvas canvas, GalleryDemo demo)
    {
        var coins = Panel(canvas, "CoinPill", TopLeft, new Vector2(16, 14), new Vector2(210, 52), Palette.Night.WithAlpha(200), 26);
        Image(coins, "CoinIcon", Left, new Vector2(6, 0), new Vector2(44, 44), Sprites.Coin);
        // This text is only the starting display and must agree with GalleryDemo.coins; the label
        // is next written when AddCoins runs.
        demo.txtCoins = Label(coins, "Coins", "12,480", Left, new Vector2(58, 0), new Vector2(140, 40), 30, Palette.InkOnColour, TextAlignment.Left, bold: true);
        demo.txtCoins.Shadow = Palette.TextShadowOverWorld;

        var league = Panel(canvas, "LeaguePill", TopLeft, new Vector2(238, 14), new Vector2(190, 52), Palette.Night.WithAlpha(200), 26);
        Image(league, "Badge", Left, new Vector2(4, 0), new Vector2(48, 48), Sprites.LeagueSilver);
        Label(league, "Points", "167 pts", Left, new Vector2(58, 0), new Vector2(124, 40), 28, Palette.InkOnColour, TextAlignment.Left, bold: true);

        var title = Label(canvas, "Title", "UI GALLERY", Top, new Vector2(0, 10), new Vector2(420, 60), 48, Palette.InkOnColour, bold: true);
        title.OutlineColor = Palette.Blue;
        title.Shadow = Palette.TextShadowOverWorld;
        title.ShadowOffset = new Vector2(0, 4);

        // With a right-hand anchor, negative x moves inwards. The second button's -78 is the
        // margin of 16, a button of 52 and a gap of 10. A null action means no handler is
        // attached, though the button is still interactable.
        IconButton(canvas, "Settings", Sprites.Settings, TopRight, new Vector2(-16, 14), new Vector2(52, 52), Palette.Purple, null);
        IconButton(canvas, "Sound", Sprites.Sound, TopRight, new Vector2(-78, 14), new Vector2(52, 52), Palette.Blue, null);
    }

    private static void ButtonsCard(Canvas canvas, GalleryDemo demo)
    {
        var card = CardPanel(canvas, "Buttons", "Buttons", new Vector2(16, 82), new Vector2(400, 340));
        // Children of the column and the icon row pass a zero offset because the layout groups
        // arrange them; without the groups they would pile up in one corner. Four rows of 60 with
        // three gaps of 10 come to 270, the column's height before padding.
        var column = Group(card, "Column", TopLeft, new Vector2(20, 54), new Vector2(360, 270));
        var layout = column.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new Padding(0, 0, 4, 0);

        // The only button here with an action: a click adds coins, and the result shows in the top
        // bar.
        Button(column, "Play", "PLAY", TopLeft, Vector2.Zero, new Vector2(360, 60), Palette.Green, demo.AddCoins, 34);
        var shop = Button(column, "Shop", "SHOP", TopLeft, Vector2.Zero, new Vector2(360, 60), Palette.Orange, null, 34);
        // UiBuilder.Image switches raycasts off, so the icon is not a pointer target on top of its
        // button.
        Image(shop, "Cart", Left, new Vector2(22, 0), new Vector2(40, 40), Sprites.Shop);
        var locked = Button(column, "Locked", "LOCKED", TopLeft, Vector2.Zero, new Vector2(360, 60), Palette.Red, null, 34);
        // Shows the disabled look, with the colour and caption passed in like any other button.
        locked.Interactable = false;
        Image(locked, "Lock", Left, new Vector2(18, 0), new Vector2(44, 44), Sprites.Lock);

        var icons = Group(column, "IconRow", TopLeft, Vector2.Zero, new Vector2(360, 60));
        var row = icons.Owner.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14;
        // Five icons of 60 and four gaps of 14 take 356 of the row's 360, and centring shares out
        // the rest.
        row.CenterRun = true;
        IconButton(icons, "Home", Sprites.Home, TopLeft, Vector2.Zero, new Vector2(60, 60), Palette.Blue, null);
        IconButton(icons, "Left", Sprites.ArrowLeft, TopLeft, Vector2.Zero, new Vector2(60, 60), Palette.Purple, null);
        IconButton(icons, "PlayIcon", Sprites.Play, TopLeft, Vector2.Zero, new Vector2(60, 60), Palette.Green, null);
        IconButton(icons, "Right", Sprites.ArrowRight, TopLeft, Vector2.Zero, new Vector2(60, 60), Palette.Purple, null);
        IconButton(icons, "Tick", Sprites.Tick, TopLeft, Vector2.Zero, new Vector2(60, 60), Palette.Orange, null);
    }

    private static void ProgressCard(Canvas canvas, GalleryDemo demo)
    {
        var card = CardPanel(canvas, "Progress", "Sliders & input", new Vector2(432, 82), new Vector2(416, 340));

        Image(card, "FirstTrophy", TopLeft, new Vector2(16, 56), new Vector2(52, 52), Sprites.LeagueBronze);
        // The slider runs from x = 74 to 342, leaving 6 units to the trophy on either side.
        var league = Slider(card, "LeagueSlider", TopLeft, new Vector2(74, 68), new Vector2(268, 30), 0, 100, Palette.Gold);
        league.Value = 67;
        league.BackgroundColor = Palette.CardDim;
        // Parented to the slider so that it centres on the bar. The text is not bound to the value
        // above; change the two together.
        Label(league, "LeagueValue", "67 / 100", Center, Vector2.Zero, new Vector2(200, 26), 20, Palette.InkOnColour, bold: true).Shadow = Palette.TextShadowOverWorld;
        Image(card, "SecondTrophy", TopLeft, new Vector2(348, 56), new Vector2(52, 52), Sprites.LeagueSilver);

        Image(card, "Clock", TopLeft, new Vector2(22, 122), new Vector2(36, 36), Sprites.Heart);
        // The range of 0 to 1 matters to GalleryDemo.OnFrame, which refills the bar by writing 1.
        demo.timeSlider = Slider(card, "TimeSlider", TopLeft, new Vector2(74, 126), new Vector2(318, 26), 0, 1, Palette.Red);
        // Starting at 0.6, the bar first empties after about 7.5 seconds.
        demo.timeSlider.Value = 0.6f;
        demo.timeSlider.ShowHandle = true;
        demo.timeSlider.BackgroundColor = Palette.CardDim;

        // Kept in the demo so that it can receive the focus on the first frame.
        demo.answerField = InputField(card, "Answer", "TYPE YOUR ANSWER", TopLeft, new Vector2(20, 176), new Vector2(376, 62),
            Palette.CardSoft, Palette.Ink, 30);
        // The lookup cannot come back null, since UiBuilder.InputField puts its background Image
        // on the same object as the field.
        var answerBg = demo.answerField.GetComponent<Image>()!;
        answerBg.OutlineColor = Palette.Blue;
        answerBg.OutlineWidth = 3;
        demo.answerField.CharacterLimit = 20;

        var fixedField = InputField(card, "Fixed", "", TopLeft, new Vector2(20, 254), new Vector2(376, 62),
            Palette.CardDim, Palette.InkMuted, 30);
        // Set once the helper has connected the field's text label. A non-interactable field can
        // still be given text from code.
        fixedField.Text = "ELEPHANT";
        fixedField.Interactable = false;
        // The figure is the length of the text above, written by hand, so it does not follow a
        // change of that text.
        var counter = Label(fixedField, "Counter", "8", Right, new Vector2(-14, 0), new Vector2(40, 40), 26, Palette.Orange, TextAlignment.Right, bold: true);
        // UiBuilder.Label leaves this setting alone, unlike UiBuilder.Image, so it has to be
        // turned off here.
        counter.RaycastTarget = false;
    }

    private static void TextCard(Canvas canvas)
    {
        var card = CardPanel(canvas, "Text", "Text", new Vector2(864, 82), new Vector2(400, 340));
        var paragraph = Label(card, "Wrapped", "Name an animal that starts with the letter B. Long answers wrap onto the next line.",
            TopLeft, new Vector2(22, 52), new Vector2(356, 84), 22, Palette.InkMuted, TextAlignment.TopLeft);
        // UiBuilder.Label turns shrinking on. Here it is turned off again so that the paragraph
        // stays at size 22 and shows wrapping alone.
        paragraph.Wrap = true;
        paragraph.ShrinkToFit = false;

        var box = Panel(card, "ShrinkBox", TopLeft, new Vector2(22, 146), new Vector2(170, 50), Palette.CardWarm, 14);
        box.OutlineColor = Palette.Orange;
        // Twenty letters in 156 units leave under 8 units each, too little at size 30, so the
        // shrinking that UiBuilder.Label enables has to act.
        Label(box, "Shrunk", "SUPERCALIFRAGILISTIC", Center, Vector2.Zero, new Vector2(156, 40), 30, Palette.InkHighlight, bold: true);

        // Both labels cover the same 156 by 40 rectangle; only their opposite alignments keep the
        // two words apart.
        var aligned = Panel(card, "Aligned", TopLeft, new Vector2(206, 146), new Vector2(172, 50), Palette.CardDim, 14);
        Label(aligned, "Left", "left", Center, Vector2.Zero, new Vector2(156, 40), 18, Palette.Blue, TextAlignment.TopLeft, bold: true);
        Label(aligned, "Right", "right", Center, Vector2.Zero, new Vector2(156, 40), 18, Palette.Red, TextAlignment.BottomRight, bold: true);

        var win = Label(card, "Win", "YOU WIN!", TopLeft, new Vector2(12, 206), new Vector2(376, 72), 60, Palette.Gold, bold: true);
        win.OutlineColor = Palette.InkHighlight;
        win.Shadow = Palette.ShadowWarm;
        win.ShadowOffset = new Vector2(0, 5);
        Label(card, "Regular", "Regular weight text, left aligned", TopLeft, new Vector2(22, 290), new Vector2(356, 30), 20,
            Palette.InkMuted, TextAlignment.Left);
    }

    /// <summary>
    /// Fills the bottom row: the card ends at x = 888 and the world window starts 16 units later.
    /// The window is a child of the canvas, not of the card.
    /// </summary>
    private static void LayoutCard(Canvas canvas)
    {
        var card = CardPanel(canvas, "Layouts", "Layout groups & sprites", new Vector2(16, 438), new Vector2(872, 266));

        // A window onto the 3D world: an outline only, so the shapes behind show through.
        var view = Panel(canvas, "WorldView", TopLeft, new Vector2(904, 438), new Vector2(360, 266), Color.Clear, 26);
        view.OutlineColor = Palette.Card;
        view.OutlineWidth = 4;
        // The window covers part of the screen without being a pointer target, although its fill
        // is invisible.
        view.RaycastTarget = false;
        var caption = Label(view, "Caption", "3D world", Top, new Vector2(0, 10), new Vector2(200, 34), 24, Palette.InkOnColour, bold: true);
        caption.Shadow = Palette.TextShadowOverWorld;

        // Five sprites of 72 and four gaps of 10 use 400 of the row's 420, leaving 20 for padding.
        // The badge row starts at 452, 16 units after this one ends.
        SpriteRow(card, "Medals", new Vector2(16, 50), 10, new Padding(10, 10, 8, 8), Palette.CardWarm,
            [Sprites.MedalGold, Sprites.MedalSilver, Sprites.MedalBronze, Sprites.MedalFourth, Sprites.Chest]);
        SpriteRow(card, "Badges", new Vector2(452, 50), 8, new Padding(12, 12, 8, 8), Palette.CardDim,
            [Sprites.LeagueBronze, Sprites.LeagueSilver, Sprites.LeagueGold, Sprites.LeagueBlood, Sprites.LeagueDiamond]);

        // Ten tiles of 76 and nine gaps of 8 take 832 of the 856 available, so an eleventh tile
        // would not fit.
        var icons = Group(card, "Icons", TopLeft, new Vector2(16, 160), new Vector2(856, 90));
        var iconRow = icons.Owner.AddComponent<HorizontalLayoutGroup>();
        iconRow.Spacing = 8;
        iconRow.Padding = new Padding(6, 6, 0, 0);
        Sprite[] keys = [Sprites.Shift, Sprites.ShiftOn, Sprites.Backspace, Sprites.Done, Sprites.Globe, Sprites.Keyboard, Sprites.Cross, Sprites.Star, Sprites.Heart, Sprites.Coin];
        foreach (var key in keys)
        {
            // The dark tile gives the key icons a contrasting ground; tile and object name both
            // come from the one list, so adding a sprite there is enough.
            var tile = Panel(icons, key.Name, TopLeft, Vector2.Zero, new Vector2(76, 76), Palette.Ink, 16);
            Image(tile, "Icon", Center, Vector2.Zero, new Vector2(48, 48), key);
        }
    }

    // A row of sprites laid out by a horizontal group over a rounded backing.
    private static void SpriteRow(Panel card, string name, Vector2 offset, float spacing, Padding padding, Color backing, Sprite[] sprites)
    {
        // The row is 420 by 96 for any number of sprites, so the caller has to choose spacing and
        // padding that fit.
        var row = Group(card, name, TopLeft, offset, new Vector2(420, 96));
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.Padding = padding;
        // The backing sits on the row's own object and not on a child, so the layout group does
        // not treat it as one more item to arrange.
        var background = row.Owner.AddComponent<Image>();
        background.Color = backing;
        background.CornerRadius = 18;
        background.RaycastTarget = false;
        foreach (var sprite in sprites)
            Image(row, sprite.Name, TopLeft, Vector2.Zero, new Vector2(72, 72), sprite);
    }
}

/// <summary>The gallery's little bit of life: the play button adds coins, the timer bar runs down and refills, the answer field has the focus.</summary>
public sealed class GalleryDemo : Component
{
    /// <summary>
    /// The three widgets are filled in by the card builders and may be null; the methods below skip
    /// whatever is missing.
    /// </summary>
    public Label? txtCoins;
    public Slider? timeSlider;
    public InputField? answerField;
    /// <summary>
    /// Has to match the text TopBar gives the label, or the first click would appear to jump by
    /// something other than 25.
    /// </summary>
    private int coins = 12480;

    /// <summary>
    /// Runs after the scene has been built, when the builders have already assigned the field;
    /// setting the focus from the builder would come before that.
    /// </summary>
    protected override void OnFirstFrame()
    {
        answerField?.ActivateInputField();
        answerField?.Select();
    }

    protected override void OnFrame()
    {
        if (timeSlider == null) return;
        // Scaling by the frame time makes the speed independent of the frame rate: 0.08 a second
        // empties a full bar in 12.5 seconds.
        var v = timeSlider.Value - Time.DeltaTime * 0.08f;
        // Reaching or passing zero jumps straight to full, and the small overshoot is dropped.
        // From 0.001, a step of 0.0013 gives -0.0003, so the bar shows 1.
        timeSlider.Value = v <= 0 ? 1 : v;
    }

    /// <summary>
    /// Bound to the play button. The count goes up even without a label to show it.
    /// </summary>
    public void AddCoins()
    {
        coins += 25;
        // The invariant culture fixes the comma as group separator on any machine, in keeping with
        // the starting text: the first click turns "12,480" into "12,505".
        if (txtCoins != null) txtCoins.Text = coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
