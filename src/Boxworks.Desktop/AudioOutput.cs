using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// The audio device and the music playing on it. A machine without a device runs silently,
/// with a log line; the mixer then only keeps its values.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly Music? _music;

    private AudioOutput(Music? music) => _music = music;

    public static AudioOutput Open(RaylibMixer mixer, ILog log)
    {
        if (!DeviceLikely())
        {
            log.Info("audio: this machine has no sound card or sound server; the game runs silently");
            return new AudioOutput(null);
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("audio: no audio device could be opened; the game runs silently");
            return new AudioOutput(null);
        }
        mixer.DeviceOpened();
        var music = Raylib.LoadMusicStreamFromMemory(".wav", MusicLoop.Wav());
        if (!Raylib.IsMusicValid(music))
        {
            log.Info("audio: the music could not be loaded; the game runs without it");
            return new AudioOutput(null);
        }
        music.Looping = true;
        Raylib.PlayMusicStream(music);
        return new AudioOutput(music);
    }

    /// <summary>
    /// On Linux, opening audio where there is neither a sound card nor a sound server only fills
    /// the terminal with the sound library's complaints; elsewhere the device is simply tried.
    /// </summary>
    private static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
    }

    /// <summary>Feeds the music stream; called once a picture.</summary>
    public void Update()
    {
        if (_music is { } music) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (_music is { } music) Raylib.UnloadMusicStream(music);
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
