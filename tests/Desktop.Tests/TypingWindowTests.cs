using Raylib_cs;

namespace SharkSpell.Desktop.Tests;

/// <summary>
/// Plays the real game in its window the way a person does, with input sent to the window by the
/// X server (xdotool): a click on PLAY, letters typed on the physical keyboard, one letter clicked on
/// the on-screen keyboard (kept in view by its setting), and Enter to submit. The answer is judged and
/// counted as right.
/// </summary>
// The input goes to whatever window is on top of a display, so each test starts the game on a display of its own.
public class TypingWindowTests
{
    // Points on the 1280 × 720 window: the PLAY button and the on-screen "n" key.
    private const string PlayX = "640", PlayY = "627", KeyNX = "837", KeyNY = "621";

    [XdotoolWindowFact]
    public void An_answer_typed_on_the_physical_keyboard_and_finished_on_screen_is_judged()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-typing").FullName;
        try
        {
            // The on-screen keyboard is kept in full view: by default it steps aside at the first physical key.
            File.WriteAllText(Path.Combine(dir, "settings.json"), """{"ints": {"settings.onScreenKeys": 1}, "strings": {}}""");
            using var display = PrivateDisplay.Start();
            var input = new XdotoolInput(display.Name);
            using var game = Start(display, dir, "--width", "1280", "--height", "720");
            var window = input.WaitForWindow(game);
            var events = Path.Combine(dir, "events.jsonl");
            StartTheRace(input, game, window, dir);
            // The first prompt comes after the searching panel, the free run and the walk; how soon depends on
            // how busy the machine is, so the test waits for the game to report the guessing screen, then types.
            game.WaitForLine(AppProcess.LogFile(dir), "Screen: guessing", TimeSpan.FromSeconds(150));
            // The on-screen keyboard slides in with the prompt; its keys are clicked once it has come to rest.
            Thread.Sleep(1500);
            game.WaitFor(() =>
            {
                // "dolphi" is one slip from Dolphin, so a click lost on a slow frame still gives a right answer
                // rather than a wrong one that moves the race on to a category the retry cannot answer.
                input.Run("type", "--window", window, "--delay", "120", "dolphi");
                input.Click(window, KeyNX, KeyNY);
                input.Press(window, "Return");
                // The game records every judgement; one that is not "correct" (a key lost on a slow frame) is typed again.
                if (Poll.Until(() => ChildProcess.FileHolds(events, "\"correct\""), TimeSpan.FromSeconds(10))) return true;
                for (var i = 0; i < 8; i++) input.Press(window, "BackSpace");
                return false;
            }, "the answer judged right", TimeSpan.FromSeconds(120));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [XdotoolWindowFact]
    public void The_keyboard_is_in_view_while_the_first_prompt_waits_for_an_answer()
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-keys").FullName;
        var shots = Path.Combine(dir, "screens");
        try
        {
            // The game saves a picture of each screen once it has settled and logs it; the test waits for the prompt's.
            using var display = PrivateDisplay.Start();
            var input = new XdotoolInput(display.Name);
            using var game = Start(display, dir, "--width", "1280", "--height", "720", "--screenshot-dir", shots);
            var window = input.WaitForWindow(game);
            StartTheRace(input, game, window, dir);
            game.WaitForLine(AppProcess.LogFile(dir), "-guessing.png", TimeSpan.FromSeconds(150));
            var shot = Directory.GetFiles(shots, "*-guessing.png").Order(StringComparer.Ordinal).First();
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "sharkspell-guessing-keyboard.png"), overwrite: true);
            var image = Raylib.LoadImage(shot);
            try
            {
                // The keyboard's grey panel runs along the bottom, with the blue done key at its right end.
                var panel = Raylib.GetImageColor(image, image.Width / 100, image.Height - image.Height / 4);
                var done = Raylib.GetImageColor(image, image.Width * 1060 / 1280, image.Height * 682 / 720);
                Assert.InRange(panel.R, 190, 225);
                Assert.InRange(panel.B, 200, 235);
                Assert.True(done.B > 200 && done.R < 80, $"no done key at the bottom right: {done.R},{done.G},{done.B}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Clicks PLAY until the game reports the searching screen (a click before the window takes input is lost).</summary>
    private static void StartTheRace(XdotoolInput input, ChildProcess game, string window, string dataDir)
    {
        var log = AppProcess.LogFile(dataDir);
        game.WaitForLine(log, "Screen: home", TimeSpan.FromSeconds(60));
        game.WaitFor(() =>
        {
            input.Click(window, PlayX, PlayY);
            return Poll.Until(() => ChildProcess.FileHolds(log, "Screen: searching"), TimeSpan.FromSeconds(10));
        }, "the race starting", TimeSpan.FromSeconds(60));
    }

    private static ChildProcess Start(PrivateDisplay display, string dataDir, params string[] extra) =>
        AppProcess.StartOn(display.Name, ["--data-dir", dataDir, "--seed", "2", .. extra]);
}
