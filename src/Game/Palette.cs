using SharkSpell.Engine;

namespace SharkSpell.Game;

/// <summary>
/// The colours of every screen, named for the part each plays: inks for text and icons, surfaces for
/// cards and backdrops, accents for buttons, bars and highlights, and the shadows under them.
/// </summary>
public static class Palette
{
    // ---------- inks ----------

    /// <summary>Text and icons on the light cards.</summary>
    public static readonly Color Ink = new(38, 48, 82);
    /// <summary>Captions and secondary lines on the light cards.</summary>
    public static readonly Color InkMuted = new(96, 106, 140);
    /// <summary>A figure or short note on a light card that should stand out (coins waiting in the chest, a setting's note, a reward that fell through).</summary>
    public static readonly Color InkHighlight = new(180, 85, 0);
    /// <summary>Captions on accent faces, and text drawn straight over the world or a dark panel.</summary>
    public static readonly Color InkOnColour = Color.White;
    /// <summary>Text on the night panel, a touch softer than white.</summary>
    public static readonly Color InkOnNight = new(220, 228, 255);
    /// <summary>Secondary text on the night panel.</summary>
    public static readonly Color InkOnNightMuted = new(190, 200, 235);

    /// <summary>The ink of a caption on <paramref name="face"/>: white on the deep accents, the dark ink on a light face.</summary>
    public static Color InkOn(Color face) =>
        Color.ContrastRatio(InkOnColour, face) >= Color.ContrastRatio(Ink, face) ? InkOnColour : Ink;

    // ---------- surfaces ----------

    public static readonly Color Card = Color.White;
    /// <summary>A lighter-than-white panel set into a card: rows, badges, item buttons.</summary>
    public static readonly Color CardSoft = new(240, 245, 255);
    /// <summary>A panel set into a card that shows something switched off or empty (an unselected tab, the empty part of a bar).</summary>
    public static readonly Color CardDim = new(215, 222, 238);
    /// <summary>A card over the race that lets the world show through a little.</summary>
    public static readonly Color CardGlass = new(255, 255, 255, 235);
    /// <summary>A card that carries a notice about the saved progress.</summary>
    public static readonly Color CardWarm = new(255, 244, 226, 248);
    /// <summary>The dark panel: the world lock, name tags, the damaged-files screen.</summary>
    public static readonly Color Night = new(28, 36, 70);
    /// <summary>The backdrop behind a screen's card, which also keeps taps off what lies beneath.</summary>
    public static readonly Color Dim = new(12, 22, 48, 170);
    /// <summary>The winning screen's backdrop: the dim, warmed.</summary>
    public static readonly Color DimWarm = new(40, 30, 10, 160);
    /// <summary>The backdrop of a playing video, which hides the game.</summary>
    public static readonly Color DimDeep = new(12, 16, 28, 245);
    /// <summary>A light chip on an accent face (a price on a button).</summary>
    public static readonly Color ChipLight = new(255, 255, 255, 40);
    /// <summary>A dark chip straight over the world (the bonus level's counters).</summary>
    public static readonly Color ChipDark = new(0, 0, 0, 110);
    /// <summary>A light outline round a field or badge.</summary>
    public static readonly Color Rim = new(255, 255, 255, 200);
    /// <summary>A white picture shown switched off.</summary>
    public static readonly Color Faded = new(255, 255, 255, 150);
    /// <summary>The golden outline of the comfort panels and their corner buttons.</summary>
    public static readonly Color RimGold = new(255, 206, 60);

    // ---------- accents ----------
    // Deep enough that white text of any size on them reads at 4.5:1 or better; the gold face, too light for
    // that, carries dark ink instead (see InkOn).

    public static readonly Color Green = new(26, 128, 58);
    public static readonly Color Blue = new(30, 108, 222);
    public static readonly Color Orange = new(184, 86, 0);
    public static readonly Color Gold = new(255, 196, 40);
    public static readonly Color Red = new(206, 36, 58);
    public static readonly Color Purple = new(130, 74, 236);
    /// <summary>Small step buttons (-, +, arrows) beside a value.</summary>
    public static readonly Color Indigo = new(90, 110, 200);
    /// <summary>A face that does nothing special: declining, done, switched off.</summary>
    public static readonly Color Grey = new(100, 110, 132);
    /// <summary>The button face of a dark screen.</summary>
    public static readonly Color Slate = new(70, 76, 96);
    public static readonly Color Silver = new(170, 180, 200);
    public static readonly Color Bronze = new(205, 127, 50);

    // The guessing screen's prompt bar and answer field: an accepted answer, a rejected one and a prompt
    // awaiting its answer. Deep enough that the large white text on them reads at better than 4:1.
    public static readonly Color VerdictGreen = new(26, 135, 60);
    public static readonly Color VerdictRed = new(210, 40, 60);
    public static readonly Color VerdictOrange = new(196, 90, 0);

    // The three verdict colours told apart with every common colour-vision deficiency: they differ in
    // lightness as well as hue.
    public static readonly Color SafeBlue = new(0, 114, 178);
    public static readonly Color SafeVermillion = new(213, 94, 0);
    public static readonly Color SafeSlate = new(110, 110, 135);

    // ---------- the on-screen keyboard ----------

    public static readonly Color KeyboardPanel = new(206, 210, 217);
    public static readonly Color Key = Color.White;
    public static readonly Color FunctionKey = new(171, 178, 189);
    /// <summary>The done key: the deeper blue of a system keyboard's action key.</summary>
    public static readonly Color DoneKey = new(0, 104, 222);
    /// <summary>What a pressed key's face moves towards.</summary>
    public static readonly Color KeyPressed = new(110, 118, 130);

    // ---------- shadows ----------

    /// <summary>Under cards, panels and buttons.</summary>
    public static readonly Color Shadow = new(0, 0, 0, 60);
    /// <summary>Under a card that stands alone over the game.</summary>
    public static readonly Color ShadowDeep = new(0, 0, 0, 80);
    /// <summary>Under a title, and a thin outline round a key or picture.</summary>
    public static readonly Color ShadowFaint = new(0, 0, 0, 40);
    /// <summary>Under white text on an accent face.</summary>
    public static readonly Color TextShadow = new(0, 0, 0, 70);
    /// <summary>Under a gold title.</summary>
    public static readonly Color ShadowWarm = new(160, 90, 0, 160);
    /// <summary>Under white text drawn straight over the world.</summary>
    public static readonly Color TextShadowOverWorld = new(0, 0, 0, 110);
}
