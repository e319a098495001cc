namespace Boxworks.Desktop;

/// <summary>
/// The game's music, made in code: eight bars of a bright tune in C major over I–V–vi–IV, a soft
/// triangle lead over a mellow square bass, as 16-bit mono WAV data that loops without a seam.
/// </summary>
internal static class MusicLoop
{
    private const int Rate = Synth.Rate;
    private const double Tempo = 112;
    private const int EighthsPerBar = 8;

    // The lead, one MIDI note per eighth (0 rests).
    private static readonly int[] Lead =
    {
        64, 67, 69, 67, 64, 62, 60, 62,   64, 64, 67, 64, 62, 0, 60, 0,
        62, 67, 71, 67, 74, 71, 69, 67,   69, 71, 69, 67, 62, 0, 0, 0,
        72, 71, 69, 64, 69, 71, 72, 76,   74, 72, 69, 0, 64, 0, 69, 0,
        69, 72, 69, 65, 67, 69, 67, 65,   64, 62, 60, 62, 64, 0, 67, 0,
    };

    // Root of each bar's chord: C C G G A A F F.
    private static readonly int[] BassRoots = { 48, 48, 43, 43, 45, 45, 41, 41 };

    public static byte[] Wav()
    {
        var eighth = 60.0 / Tempo / 2;
        var eighthSamples = (int)Math.Round(eighth * Rate);
        var total = eighthSamples * Lead.Length;
        var mix = new float[total];
        for (var i = 0; i < Lead.Length; i++)
            if (Lead[i] > 0) AddNote(mix, i * eighthSamples, eighthSamples, Lead[i], 0.3f, Synth.Triangle);
        for (var bar = 0; bar < BassRoots.Length; bar++)
            for (var beat = 0; beat < EighthsPerBar / 2; beat++)
            {
                // Root on the beat, fifth on the off-beat quarter.
                var note = BassRoots[bar] + (beat % 2 == 0 ? 0 : 7);
                AddNote(mix, (bar * EighthsPerBar + beat * 2) * eighthSamples, eighthSamples * 2, note, 0.09f, Synth.Square);
            }
        return Synth.Encode(mix);
    }

    private static void AddNote(float[] mix, int start, int length, int midi, float level, Func<double, double> wave)
    {
        var frequency = 440 * Math.Pow(2, (midi - 69) / 12.0);
        var attack = Rate * 0.008;
        for (var n = 0; n < length && start + n < mix.Length; n++)
        {
            var envelope = Math.Min(1, n / attack) * Math.Exp(-3.0 * n / length) * Math.Min(1, (length - n) / attack);
            mix[start + n] += (float)(level * envelope * wave(frequency * n / Rate));
        }
    }
}
