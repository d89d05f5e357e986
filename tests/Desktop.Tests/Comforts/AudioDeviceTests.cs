using SharkSpell.Desktop.Audio;
using SharkSpell.Engine.Audio;
using SharkSpell.Game.Audio;

namespace SharkSpell.Desktop.Tests.Comforts;

[Collection(InProcessRaylib.Name)]
public class AudioDeviceTests
{
    // The native environment, which ALSA reads (the runtime's own copy is not passed down on Unix).
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv", CharSet = System.Runtime.InteropServices.CharSet.Ansi, BestFitMapping = false)]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv", CharSet = System.Runtime.InteropServices.CharSet.Ansi, BestFitMapping = false)]
    private static extern int UnsetNativeVariable(string name);

    /// <summary>
    /// Plays every effect and every world's music through Raylib. On Linux the test gives ALSA a sink that
    /// discards the sound, so the real device path runs even on a machine without a sound card.
    /// </summary>
    [Fact]
    public void Every_effect_and_music_loop_plays_through_the_sound_device()
    {
        var config = Path.Combine(Path.GetTempPath(), $"sharkspell-asound-{Environment.ProcessId}.conf");
        if (OperatingSystem.IsLinux())
        {
            File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            Assert.Equal(0, SetNativeVariable("ALSA_CONFIG_PATH", config, 1));
        }
        var audio = RaylibAudio.Open(SoundBank.Make, SoundNames.Effects);
        try
        {
            if (OperatingSystem.IsLinux()) Assert.IsType<RaylibAudio>(audio);
            audio.EffectsVolume = 0.5f;
            audio.MusicVolume = 0.5f;
            foreach (var effect in SoundNames.Effects) audio.PlayEffect(effect);
            audio.PlayEffect("no such effect");
            for (var world = 0; world < WorldMusic.WorldCount; world++)
            {
                audio.PlayMusic(SoundNames.Music(world));
                for (var i = 0; i < 5; i++) (audio as RaylibAudio)?.Update();
                Assert.Equal(SoundNames.Music(world), audio.CurrentMusic);
            }
            audio.Muted = true;
            audio.PlayMusic("no such music");
            Assert.Null(audio.CurrentMusic);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            if (OperatingSystem.IsLinux()) _ = UnsetNativeVariable("ALSA_CONFIG_PATH");
            File.Delete(config);
        }
    }
}
