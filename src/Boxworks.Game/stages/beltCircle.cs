namespace Boxworks.Stages;

/// <summary>A belt wheel, turning at the belt speed in degrees per second.</summary>
public sealed class beltCircle : Component
{
    public int levelName;
    /// <summary>The wheel's angle in degrees.</summary>
    public float z;

    protected override void Update()
    {
        z += Time.deltaTime * levels.moveSpeed[levelName];
        // Back to exactly 0, not to the remainder.
        if (z > 360) z = 0;
        gameObject.LocalRotation = z;
    }
}
