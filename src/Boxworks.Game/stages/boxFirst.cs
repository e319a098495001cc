namespace Boxworks.Stages;

/// <summary>A box the scene places on the belt in advance: it rides to the tube and asks for no successor.</summary>
public sealed class boxFirst : BoxMover
{
}
