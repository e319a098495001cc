namespace Boxworks.Stages;

/// <summary>A piece of a belt's top run, moving left towards the tube.</summary>
public sealed class beltLineMove : BeltPiece
{
    protected override float Direction => -1;
}
