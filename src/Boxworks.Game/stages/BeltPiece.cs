namespace Boxworks.Stages;

/// <summary>
/// A piece of a belt's surface moving along its parent's local x at the stage's belt speed. It
/// creates its successor at the belt's spawn point once it passes its mark (x &lt; 200 moving
/// left, x &gt; −200 moving right), and is removed past x &lt; −600 (or x &gt; 600).
/// <see cref="Direction"/> is −1 for the top run and +1 for the return run.
/// </summary>
public abstract class BeltPiece : Component
{
    public const float SuccessorMark = -200, EndMark = 600;

    public int levelName;
    public SceneObject postBox;
    public SceneObject boxInPlace;
    /// <summary>Name of the object new pieces are placed under.</summary>
    public string boxParent = "";
    public SceneObject levelBelt;
    /// <summary>300 once the successor piece was created; never lowered.</summary>
    public int instNumb;

    protected abstract float Direction { get; }

    protected override void Start() => levelBelt = Find(boxParent)!;

    protected override void Update()
    {
        // Along the direction of travel: left-movers compare x < 200 and x < −600, right-movers x > −200 and x > 600.
        // The direction is asked once: every piece on every belt runs this every frame.
        var direction = Direction;
        if (direction * gameObject.LocalPosition.X > SuccessorMark && instNumb <= 0)
        {
            var copy = Instantiate(postBox, boxInPlace.WorldPosition, levelBelt);
            copy.LocalScale = Vector2.One;
            instNumb = 300;
        }
        var x = gameObject.LocalPosition.X += direction * levels.moveSpeed[levelName] * Time.deltaTime;
        if (direction * x > EndMark) Destroy(gameObject);
    }
}
