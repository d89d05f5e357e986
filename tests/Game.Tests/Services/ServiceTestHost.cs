using SharkSpell.Engine;
using SharkSpell.Game.Hosting;
using SharkSpell.Game.Tests.Fakes;

namespace SharkSpell.Game.Tests.Services;

/// <summary>Starts a headless game whose build list is the given scene builders ("s0", "s1", …).</summary>
internal static class ServiceTestHost
{
    public static GameHost Start(params Action<SceneBuilder>[] scenes) => Start(null, scenes);

    /// <summary>As <see cref="Start(Action{SceneBuilder}[])"/>, with <paramref name="services"/> installed before the first scene is built.</summary>
    public static GameHost Start(FakeServices? services, params Action<SceneBuilder>[] scenes)
    {
        var host = new GameHost(scenes.Select((b, i) => new SceneDefinition("s" + i, b)).ToList());
        services?.InstallIn(host.Session);
        host.Start(0);
        return host;
    }

    /// <summary>Collects developer-log lines while a test runs.</summary>
    public sealed class LogCapture : IDisposable
    {
        private readonly Engine.LogCapture capture;
        public List<string> Lines { get; } = new();
        public LogCapture() => capture = Log.Capture(Lines.Add);
        public void Dispose() => capture.Dispose();
    }
}
