/*
 * Runs the desktop app as a child process and judges it from outside: by its exit code, the text
 * on its output streams and the files it leaves in a temporary data folder. The gallery test needs
 * a display and samples pixels of the screenshot the app saves. The other tests look at command
 * lines and displays the app has to turn down, so they use plain test attributes and are not
 * skipped on a machine without a display. Temporary folders are deleted in finally blocks, so
 * whatever a test reads from one must be read before its try block ends.
 */
using System.Globalization;
using Raylib_cs;
using SharkSpell.Desktop.App;

namespace SharkSpell.Desktop.Tests;

/// <summary>The real app in a real window: the UI gallery drawn and saved as a screenshot.</summary>
public class WindowTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_gallery_is_drawn_at_the_window_size_with_its_widgets_where_the_layout_puts_them(int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-window").FullName;
        try
        {
            var shot = Path.Combine(dir, $"gallery-{width}x{height}.png");
            var (code, _, stderr) = AppProcess.Run(TimeSpan.FromSeconds(90),
                "--scene", "ui-gallery", "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture),
                "--screenshot", shot, "--after", "1.5", "--data-dir", dir, "--seed", "3");
            // The exit code comes first because a failed run may leave no picture; the message
            // then carries the app's own error text instead of a puzzling image failure.
            Assert.True(code == 0, $"exit code {code}: {stderr}");
            // The TTF shipped with the content, not fontconfig's or the fallback font.
            Assert.Contains(Path.Combine("content", "fonts", "DejaVuSans.ttf"), stderr);
            Assert.Contains(Path.Combine("content", "fonts", "DejaVuSans-Bold.ttf"), stderr);

            var image = Raylib.LoadImage(shot);
            try
            {
                // The size must hold before any pixel is read, since the sample points below are
                // scaled from the requested width.
                Assert.Equal((width, height), (image.Width, image.Height));
                // The scale is 1 for 1280 and 1.5 for 1920, so canvas point (60, 165) is read at
                // pixel (90, 247) in the larger case. One factor serves both axes because both
                // cases are 16:9; a case with another shape would need more than this.
                var scale = width / 1280f;
                Color At(float x, float y) => Raylib.GetImageColor(image, (int)(x * scale), (int)(y * scale));

                // Canvas points (1280 × 720 units) on known widgets: the green PLAY button, the orange SHOP
                // button, the white card behind them, the navy icon tiles, and the sky above the cards.
                var play = At(60, 165);
                // Colours are judged by the gaps between channels, not by exact values, so a
                // slightly different shade passes and a different hue fails. For example (60, 170,
                // 80) passes: green is above 110 and leads red by 110 and blue by 90.
                Assert.True(play.G > 110 && play.G > play.R + 50 && play.G > play.B + 40, $"PLAY button is {play}");
                var shop = At(330, 240);
                Assert.True(shop.R > 160 && shop.R > shop.G + 60 && shop.G > shop.B + 30 && shop.B < 90, $"SHOP button is {shop}");
                var card = At(420 - 20, 100);
                Assert.True(card.R > 235 && card.G > 235 && card.B > 235, $"card is {card}");
                var tile = At(40 + 4, 610 + 4);
                Assert.True(tile.B > tile.R + 30 && tile.R < 80, $"icon tile is {tile}");
                var sky = At(640, 76);
                Assert.True(sky.B > 200 && sky.B > sky.R + 40, $"sky is {sky}");
            }
            finally
            {
                // The pixels live in unmanaged memory that the garbage collector does not free, so
                // they are released even when an assertion throws.
                Raylib.UnloadImage(image);
            }
            var log = File.ReadAllText(Path.Combine(dir, DataFolder.LogFileName));
            Assert.Contains("Screenshot saved", log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Exit code 0 goes with help and 2 with a rejected argument. The expected text is sought in
    /// both streams joined, so these cases do not fix which stream carries it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0, "--screenshot FILE")]
    [InlineData(new[] { "--speed", "9" }, 2, "Unknown option '--speed'")]
    [InlineData(new[] { "--scene", "Nowhere" }, 2, "There is no scene 'Nowhere'")]
    [InlineData(new[] { "--data-dir", "" }, 2, "--data-dir takes a folder path")]
    public void The_command_line_is_answered_before_any_window_opens(string[] args, int exitCode, string output)
    {
        var (code, stdout, stderr) = AppProcess.Run(TimeSpan.FromSeconds(30), args);
        Assert.Equal(exitCode, code);
        Assert.Contains(output, stdout + stderr);
    }

    // An X server that takes the connection and closes it at once, as one refusing this client does.
    [Fact]
    public void A_display_that_refuses_the_app_is_said_so_and_exits_1_instead_of_crashing()
    {
        // Picks the lowest number from 900 to 989 that has neither a socket nor a lock file, so no
        // running X server is disturbed; if X900 exists, 901 is tried next. First throws when all
        // 90 are taken.
        var number = Enumerable.Range(900, 90).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var socketPath = $"/tmp/.X11-unix/X{number}";
        Directory.CreateDirectory("/tmp/.X11-unix");
        using var server = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // An X client finds local display :900 at the socket X900 in this folder, so binding here
        // makes the test the server for that number. It has to listen before the app starts, or
        // the app would meet a missing display instead of a refusing one.
        server.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
        server.Listen(8);
        using var stop = new CancellationTokenSource();
        var refusing = Task.Run(async () =>
        {
            // Each client is shut down in both directions before any X reply is sent. The loop
            // keeps accepting in case the app connects more than once, and cancelling the token
            // ends an accept that is still waiting.
            while (!stop.IsCancellationRequested)
                using (var client = await server.AcceptAsync(stop.Token)) client.Shutdown(System.Net.Sockets.SocketShutdown.Both);
        });
        var dir = Directory.CreateTempSubdirectory("sharkspell-refused").FullName;
        try
        {
            var (code, _, stderr) = AppProcess.RunApp(Path.Combine(AppContext.BaseDirectory, "sharkspell.dll"), TimeSpan.FromSeconds(60),
                new Dictionary<string, string?> { ["DISPLAY"] = $":{number}", ["WAYLAND_DISPLAY"] = null }, "--data-dir", dir);
            Assert.True(code == 1, $"exit code {code}: {stderr}");
            Assert.Contains("refused the connection", stderr);
        }
        finally
        {
            stop.Cancel();
            // A socket file left behind would make the search above pass this number over in later
            // runs.
            File.Delete(socketPath);
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The cases are no display name at all and a name with no server expected behind it. The
    /// refusing server above could take 987 only if 900 to 986 were all in use.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_it_can_reach_the_app_says_so_and_exits_1_instead_of_crashing(string? display)
    {
        var dir = Directory.CreateTempSubdirectory("sharkspell-nodisplay").FullName;
        try
        {
            var (code, _, stderr) = AppProcess.RunApp(Path.Combine(AppContext.BaseDirectory, "sharkspell.dll"), TimeSpan.FromSeconds(60),
                new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--data-dir", dir);
            Assert.True(code == 1, $"exit code {code}: {stderr}");
            Assert.Contains("No window can be opened", stderr);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
