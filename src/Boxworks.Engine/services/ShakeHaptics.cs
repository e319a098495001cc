namespace Boxworks.Platform.Services;

/// <summary>
/// Haptic pulses on a desktop: a short, small shake of the control the pulse belongs to (the one
/// being clicked, else the scene's feedback anchor, the money pill), never of the whole picture,
/// and a log line per pulse. The shake is a decaying sine of game time, so the same run shakes
/// the same way. A new pulse replaces the one still shaking; a scene that reduces motion shakes nothing.
/// </summary>
public sealed class ShakeHaptics : IHaptics
{
    private readonly record struct Shake(double Duration, float Amplitude);

    private static readonly Shake Light = new(0.12, 6f);
    private static readonly Shake Medium = new(0.2, 12f);

    // Not a divisor of 60 Hz, so a frame never lands on every zero of the sine.
    private const double FrequencyX = 26;
    private const double FrequencyY = 19;

    private readonly ILog _log;
    private readonly Func<double> _now;
    private GameScene? _scene;
    private Shake _shake;
    private double _startedAt = double.NegativeInfinity;

    /// <param name="now">Game time in seconds since start, as <see cref="Offset"/> is asked with.</param>
    public ShakeHaptics(ILog log, Func<double> now)
    {
        _log = log;
        _now = now;
    }

    /// <summary>The object the current shake moves; null before a pulse, or when the pulse had nothing to land on.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>The scene whose controls the pulses shake.</summary>
    public void Follow(GameScene scene) => _scene = scene;

    public void Pulse(HapticStrength strength)
    {
        _shake = strength == HapticStrength.Medium ? Medium : Light;
        _startedAt = _now();
        Target = _scene?.FeedbackTarget;
        _log.Info(strength == HapticStrength.Medium ? "haptic medium" : "haptic light");
    }

    /// <summary>How far <see cref="Target"/> is moved at that game time, in canvas units; zero when no shake runs.</summary>
    public Vector2 Offset(double timeSinceStart)
    {
        var t = timeSinceStart - _startedAt;
        if (t < 0 || t >= _shake.Duration || _scene is { ReduceMotion: true }) return Vector2.Zero;
        var fade = 1 - t / _shake.Duration;
        var size = _shake.Amplitude * fade * fade;
        return new Vector2(
            (float)(size * Math.Sin(2 * Math.PI * FrequencyX * t + Math.PI / 2)),
            (float)(size * 0.5 * Math.Sin(2 * Math.PI * FrequencyY * t)));
    }
}
