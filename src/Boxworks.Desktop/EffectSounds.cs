namespace Boxworks.Desktop;

/// <summary>
/// The game's small sounds, made in code as WAV data: a soft falling "plop" for a box dropping
/// into the tube, a low engine rumble with a whoosh for the truck leaving, a bright two-note
/// "ching" for cash, a rising bell "ding" for a purchase, and a short soft tick for a button.
/// </summary>
internal static class EffectSounds
{
    private const int Rate = Synth.Rate;
    private const double Attack = 0.004;

    public static byte[] Wav(SoundEffect effect) => Synth.Encode(effect switch
    {
        SoundEffect.BoxDrop => Plop(),
        SoundEffect.TruckLeave => Rumble(),
        SoundEffect.Cash => Ching(),
        SoundEffect.Purchase => Ding(),
        SoundEffect.Click => Tick(),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
    });

    private static float[] Plop()
    {
        var mix = Buffer(0.14);
        AddTone(mix, 0, 0.14, 520, 170, 0.45, decay: 5, Synth.Sine);
        return mix;
    }

    private static float[] Rumble()
    {
        var mix = Buffer(0.7);
        // The engine revs up as the truck pulls away, and the air rushes past it.
        AddTone(mix, 0, 0.7, 48, 82, 0.16, decay: 2.5, Synth.Square, attack: 0.06);
        AddTone(mix, 0, 0.7, 96, 164, 0.1, decay: 2.5, Synth.Triangle, attack: 0.06);
        AddWhoosh(mix, 0.05, 0.65, 0.22);
        return mix;
    }

    private static float[] Ching()
    {
        var mix = Buffer(0.5);
        AddBell(mix, 0, 0.2, 1568, 0.22);    // G6
        AddBell(mix, 0.07, 0.43, 2093, 0.25); // C7
        return mix;
    }

    private static float[] Ding()
    {
        var mix = Buffer(0.55);
        AddTone(mix, 0, 0.07, 660, 990, 0.2, decay: 0, Synth.Triangle);
        AddBell(mix, 0.06, 0.49, 1320, 0.28);
        return mix;
    }

    /// <summary>A dry, high tick with a little body under it, short enough to follow fast clicking.</summary>
    private static float[] Tick()
    {
        var mix = Buffer(0.05);
        AddTone(mix, 0, 0.035, 2200, 1500, 0.18, decay: 9, Synth.Sine);
        AddTone(mix, 0, 0.05, 420, 300, 0.16, decay: 7, Synth.Triangle);
        return mix;
    }

    private static float[] Buffer(double seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A bell-like note: the tone and a quieter inharmonic partial, ringing out.</summary>
    private static void AddBell(float[] mix, double start, double length, double hz, double level)
    {
        AddTone(mix, start, length, hz, hz, level, decay: 6, Synth.Sine);
        AddTone(mix, start, length * 0.6, hz * 2.76, hz * 2.76, level * 0.3, decay: 9, Synth.Sine);
    }

    /// <summary>A tone gliding from one pitch to another, with a short attack, an exponential decay and a clean end.</summary>
    private static void AddTone(float[] mix, double start, double length, double fromHz, double toHz, double level,
        double decay, Func<double, double> wave, double attack = Attack)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var rise = attack * Rate;
        var fall = Attack * Rate;
        var phase = 0.0;
        for (var n = 0; n < count && first + n < mix.Length; n++)
        {
            var t = (double)n / count;
            phase += fromHz * Math.Pow(toHz / fromHz, t) / Rate;
            var envelope = Math.Min(1, n / rise) * Math.Exp(-decay * t) * Math.Min(1, (count - n) / fall);
            mix[first + n] += (float)(level * envelope * wave(phase));
        }
    }

    /// <summary>Softened noise that swells and fades: air rushing past.</summary>
    private static void AddWhoosh(float[] mix, double start, double length, double level)
    {
        var noise = new Random(6);
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var smooth = 0.0;
        for (var n = 0; n < count && first + n < mix.Length; n++)
        {
            var t = (double)n / count;
            // A one-pole low-pass that opens up as the whoosh grows.
            smooth += (0.05 + 0.15 * t) * (noise.NextDouble() * 2 - 1 - smooth);
            mix[first + n] += (float)(level * Math.Sin(Math.PI * t) * smooth * 3);
        }
    }
}
