namespace Boxworks.Stages;

/// <summary>A piece of a belt's return run, moving right, away from the tube.</summary>
public sealed class beltLineMoveRight : BeltPiece
{
    protected override float Direction => 1;
}
