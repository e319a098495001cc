namespace Boxworks.Platform.Engine;

/// <summary>
/// Frame time of the running game. Frames advance by a fixed step given by the host, so N
/// frames are always N × step; nothing here reads a real clock.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    private double _timeSinceStart;
    private long _fixedSteps;

    /// <summary>Seconds the current frame advanced.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Seconds since the game started, at the start of this frame.</summary>
    public float time => (float)_timeSinceStart;

    /// <summary>Time since start in whole steps of 0.02 s, as the truck's timer reads it.</summary>
    public float fixedTime => (float)(_fixedSteps * (double)FixedStep);

    public long FrameCount { get; private set; }

    public double TimeSinceStartExact => _timeSinceStart;

    internal void Advance(float dt)
    {
        deltaTime = dt;
        _timeSinceStart += dt;
        // A small tolerance keeps 50 steps of 1/50 s from landing a hair below a whole step.
        _fixedSteps = (long)Math.Floor(_timeSinceStart / FixedStep + 1e-6);
        FrameCount++;
    }
}
