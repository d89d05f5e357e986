using SharkSpell.Engine;
using SharkSpell.Game.Hosting;

namespace SharkSpell.Game.Tests.Services;

/// <summary>Starts a headless game whose build list is the given scene builders ("s0", "s1", …).</summary>
internal static class ServiceTestHost
{
    public static GameHost Start(params Action<SceneBuilder>[] scenes)
    {
        var host = new GameHost(scenes.Select((b, i) => new SceneDefinition("s" + i, b)).ToList());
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
