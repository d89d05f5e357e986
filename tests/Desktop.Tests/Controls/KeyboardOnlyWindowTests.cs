using System.Text.Json;

namespace SharkSpell.Desktop.Tests.Controls;

/// <summary>
/// Plays a whole session in the real window with the keyboard alone (xdotool, never the mouse): PLAY
/// with Enter, a race lost with wrong answers, Escape past the revive to the bonus offer, the bonus level
/// with the number keys, then the shop (a purchase), the settings, the record and the daily race, each
/// reached with Tab and left with Escape, and home from the pause panel. The game logs each screen it
/// shows and each button the focus ring moves to, and the test follows that log.
/// </summary>
// The input goes to whatever window is on top of a display, so each test starts the game on a display of its own.
public class KeyboardOnlyWindowTests
{
    [XdotoolWindowFact]
    public void A_whole_session_is_played_with_the_keyboard_alone_at_1280_by_720() => PlayASession(1280, 720);

    [XdotoolWindowFact]
    public void A_whole_session_is_played_with_the_keyboard_alone_at_1920_by_1080() => PlayASession(1920, 1080);

    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(120);

    private static void PlayASession(int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-keys-only").FullName;
        try
        {
            // Coins enough for any skin, and the first start's help already seen.
            File.WriteAllText(Path.Combine(dir, "settings.json"), """{"ints": {"coins": 5000, "opened": 3}, "strings": {}}""");
            using var display = PrivateDisplay.Start();
            var input = new XdotoolInput(display.Name);
            using var game = AppProcess.StartOn(display.Name, "--data-dir", dir, "--seed", "2", "--time-scale", "4",
                "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var window = input.WaitForWindow(game);
            var log = new LogFollower(game, AppProcess.LogFile(dir));
            log.Next("Screen: home");

            // PLAY is focused on the home screen: Enter starts the race (a key before the window takes input is lost, so it is sent again).
            game.WaitFor(() =>
            {
                input.Press(window, "Return");
                return Poll.Until(() => log.Holds("Screen: searching"), TimeSpan.FromSeconds(5));
            }, "the race starting with Enter", Budget);

            // Wrong answers until the player falls; Escape declines the revive and the bonus offer's PLAY BONUS is focused.
            game.WaitFor(() =>
            {
                if (log.Holds("Screen: losing")) return true;
                if (log.Holds("Screen: guessing"))
                {
                    input.Run("type", "--window", window, "--delay", "60", "qqq");
                    input.Press(window, "Return");
                }
                Thread.Sleep(500);
                return log.Holds("Screen: losing");
            }, "the losing screen", TimeSpan.FromSeconds(240));
            log.Next("Screen: losing");
            input.Press(window, "Escape");
            log.Next("Screen: bonus-offer");
            input.Press(window, "Return");

            // The bonus level: door 1 for every question, until a win or a loss; Enter takes its focused button home.
            game.WaitFor(() =>
            {
                input.Press(window, "1");
                Thread.Sleep(400);
                return log.Holds("Screen: bonus-won") || log.Holds("Screen: bonus-lost");
            }, "the bonus level's end", TimeSpan.FromSeconds(240));
            game.WaitFor(() =>
            {
                input.Press(window, "Return");
                return Poll.Until(() => log.Holds("Screen: home"), TimeSpan.FromSeconds(5));
            }, "home from the bonus level", Budget);
            log.Next("Screen: home");

            // The shop: a skin bought with Tab and Enter, then Escape.
            TabTo(input, window, log, "Shop");
            input.Press(window, "Return");
            log.Next("Screen: shop");
            TabTo(input, window, log, "Skin1");
            input.Press(window, "Return");
            TabTo(input, window, log, "PurchaseButton");
            input.Press(window, "Return");
            game.WaitFor(() => SavedInt(dir, "1boughtFalse") == 1, "the skin bought", Budget);
            input.Press(window, "Escape");
            log.Next("Screen: home");

            // The settings, the record: each opened with Tab and Enter and closed with Escape.
            foreach (var (button, screen) in new[] { ("Settings Button", "settings"), ("btnRecord", "record") })
            {
                TabTo(input, window, log, button);
                input.Press(window, "Return");
                log.Next("Screen: " + screen);
                input.Press(window, "Escape");
                log.Next("Screen: home");
            }

            // The daily race, paused with Escape and left for home from the pause panel.
            TabTo(input, window, log, "btnDaily");
            input.Press(window, "Return");
            log.Next("Screen: guessing");
            input.Press(window, "Escape");
            log.Next("Screen: paused");
            TabTo(input, window, log, "Home");
            input.Press(window, "Return");
            log.Next("Screen: home");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Tab until the focus ring reaches the named button, as the game logs it.
    private static void TabTo(XdotoolInput input, string window, LogFollower log, string button)
    {
        for (var i = 0; i < 40; i++)
        {
            if (log.LastFocus == button) return;
            input.Press(window, "Tab");
            Poll.Until(() => log.LastFocus == button, TimeSpan.FromMilliseconds(600));
        }
        throw new TimeoutException($"Tab never reached '{button}'; the ring was last on '{log.LastFocus}'.");
    }

    private static int SavedInt(string dir, string key)
    {
        try
        {
            using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
            return saved.RootElement.GetProperty("ints").TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        }
        catch (Exception e) when (e is IOException or JsonException) { return 0; }
    }

    /// <summary>Reads the game's log as it grows: each awaited line must come after the one awaited before.</summary>
    private sealed class LogFollower(ChildProcess game, string file)
    {
        private int from;

        private string Text()
        {
            try { return File.Exists(file) ? File.ReadAllText(file) : ""; }
            catch (IOException) { return ""; }
        }

        /// <summary>The text is in the log after the last line awaited.</summary>
        public bool Holds(string text)
        {
            var all = Text();
            return from <= all.Length && all.IndexOf(text, from, StringComparison.Ordinal) >= 0;
        }

        /// <summary>Waits for the text after the last line awaited, and goes on from there.</summary>
        public void Next(string text)
        {
            game.WaitFor(() => Holds(text), $"\"{text}\" in the log", Budget);
            var all = Text();
            from = all.IndexOf(text, from, StringComparison.Ordinal) + text.Length;
        }

        /// <summary>The button the game last logged the focus ring on.</summary>
        public string? LastFocus
        {
            get
            {
                var all = Text();
                var at = all.LastIndexOf("Focus: ", StringComparison.Ordinal);
                if (at < 0) return null;
                var end = all.IndexOf('\n', at);
                return all[(at + 7)..(end < 0 ? all.Length : end)].Trim();
            }
        }
    }
}
