using Raylib_cs;

namespace Boxworks.Desktop;

/// <summary>
/// The small sounds on raylib, under the master volume (so the sound switch silences them with the music).
/// The game asks for them during its frames; each picture plays every sound asked for once, so a
/// dozen boxes dropping together make one plop. Until the audio device opens, and on a machine
/// without one, nothing plays.
/// </summary>
internal sealed class RaylibSounds : ISoundEffects
{
    private static readonly SoundEffect[] Effects = Enum.GetValues<SoundEffect>();

    private readonly bool[] _asked = new bool[Effects.Length];
    private Sound[]? _sounds;

    public void Play(SoundEffect effect) => _asked[(int)effect] = true;

    /// <summary>Makes every sound once the device is open; false when one could not be loaded (then none plays).</summary>
    public bool Load()
    {
        var sounds = new Sound[Effects.Length];
        var loaded = 0;
        for (; loaded < Effects.Length; loaded++)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", EffectSounds.Wav(Effects[loaded]));
            if (!Raylib.IsWaveValid(wave)) break;
            sounds[loaded] = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sounds[loaded])) break;
        }
        if (loaded == Effects.Length)
        {
            _sounds = sounds;
            return true;
        }
        for (var i = 0; i < loaded; i++) Raylib.UnloadSound(sounds[i]);
        return false;
    }

    /// <summary>Plays what the frames since the last picture asked for; called once a picture.</summary>
    public void PlayAsked()
    {
        for (var i = 0; i < _asked.Length; i++)
        {
            if (!_asked[i]) continue;
            _asked[i] = false;
            if (_sounds != null) Raylib.PlaySound(_sounds[i]);
        }
    }

    /// <summary>Frees the sounds; before the device closes.</summary>
    public void Unload()
    {
        if (_sounds == null) return;
        foreach (var sound in _sounds) Raylib.UnloadSound(sound);
        _sounds = null;
    }
}
