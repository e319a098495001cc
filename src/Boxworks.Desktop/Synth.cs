/*
 * Wave functions take a phase in cycles, not radians, and return -1 to 1; Encode packs mixed
 * samples into an in-memory WAV.
 */
namespace Boxworks.Desktop;

/// <summary>What the music and the sounds are made of: wave shapes, and 16-bit mono WAV data at one rate.</summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        // Starts at 1, reaches -1 at half a cycle: p = 0.25 gives 0.
        return 4 * Math.Abs(p - 0.5) - 1;
    }

    public static double Square(double phase) => phase - Math.Floor(phase) < 0.5 ? 1 : -1;

    public static byte[] Encode(float[] mix)
    {
        var data = mix.Length * 2;
        // The stream over this array cannot grow, so 44 must equal the header bytes written below.
        var wav = new byte[44 + data];
        using var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        // Clamping keeps loud sums from wrapping: 1.5 is stored as 32767.
        foreach (var s in mix) w.Write((short)(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return wav;
    }
}
