using Boxworks.Core;

namespace Boxworks.Stages;

/// <summary>
/// A box riding its stage's belt to the tube, along its parent's local x: past the scanners at
/// x = 80 it triggers them, past x = −340 it credits the stage's boxes per item to the boxes
/// waiting at the tube, and past x = −600 it is removed. Each happens once.
/// </summary>
public abstract class BoxMover : Component
{
    public const float SuccessorX = 200, ScannerX = 80, TubeX = -340, EndX = -600;

    public int levelName;
    /// <summary>3 once the box's worth was credited; never lowered.</summary>
    public int boxSend;
    public bool playAnim = true;

    protected override void Update()
    {
        BeforeMove(gameObject.LocalPosition.X);
        var x = gameObject.LocalPosition.X -= levels.moveSpeed[levelName] * Time.deltaTime;
        if (x < EndX) Destroy(gameObject);
        if (x < TubeX && boxSend <= 0) Credit();
        if (x < ScannerX && playAnim)
        {
            playAnim = false;
            StageController()?.SortersPlay();
        }
    }

    /// <summary>What a box does before it moves, given where it stands.</summary>
    protected virtual void BeforeMove(float x) { }

    /// <summary>The worth is read now, so an upgrade while the box rides changes what it brings.</summary>
    private void Credit()
    {
        // Saturates rather than wrapping negative if a huge stock ever waits at the tube.
        var waiting = (long)gameController.allBoxNumbers + levels.boxProduction[levelName];
        gameController.allBoxNumbers = (int)Math.Min(waiting, int.MaxValue);
        boxSend = 3;
        StageController()?.countShow();
    }

    /// <summary>The stage's controller, looked up by name at each use.</summary>
    protected countController? StageController() => FindComponent<countController>(StageNames.Of(levelName));
}
