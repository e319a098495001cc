using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// The audio device, the music playing on it and the small sounds. A machine without a device
/// runs silently, with a log line; the mixer then only keeps its values.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly RaylibSounds _sounds;
    private readonly Music? _music;

    private AudioOutput(RaylibSounds sounds, Music? music)
    {
        _sounds = sounds;
        _music = music;
    }

    public static AudioOutput Open(RaylibMixer mixer, RaylibSounds sounds, ILog log)
    {
        if (!DeviceLikely())
        {
            log.Info("audio: this machine has no sound card or sound server; the game runs silently");
            return new AudioOutput(sounds, null);
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("audio: no audio device could be opened; the game runs silently");
            return new AudioOutput(sounds, null);
        }
        mixer.DeviceOpened();
        if (!sounds.Load()) log.Info("audio: the sounds could not be loaded; the game runs without them");
        var music = Raylib.LoadMusicStreamFromMemory(".wav", MusicLoop.Wav());
        if (!Raylib.IsMusicValid(music))
        {
            log.Info("audio: the music could not be loaded; the game runs without it");
            return new AudioOutput(sounds, null);
        }
        music.Looping = true;
        Raylib.PlayMusicStream(music);
        return new AudioOutput(sounds, music);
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

    /// <summary>Feeds the music stream and plays the sounds asked for; called once a picture.</summary>
    public void Update()
    {
        if (_music is { } music) Raylib.UpdateMusicStream(music);
        _sounds.PlayAsked();
    }

    public void Dispose()
    {
        if (_music is { } music) Raylib.UnloadMusicStream(music);
        _sounds.Unload();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
