namespace Boxworks.Stages;

/// <summary>A spawned box: besides riding to the tube, it asks its stage for the next box once it passes x = 200.</summary>
public sealed class tryMove : BoxMover
{
    /// <summary>300 once the next box was asked for; never lowered, so each box asks once.</summary>
    public int instNumb;

    protected override void BeforeMove(float x)
    {
        if (x >= SuccessorX || instNumb > 0) return;
        StageController()?.boxIn();
        instNumb = 300;
    }
}
