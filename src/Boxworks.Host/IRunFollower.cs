namespace Boxworks.Platform.Host;

/// <summary>
/// Something that follows a run step by step, before each frame: a player acting through the
/// controls (an input script, the built-in bot) or a recorder of what the run did.
/// </summary>
public interface IRunFollower
{
    /// <param name="time">The run's time at the start of the coming step, in seconds.</param>
    void Advance(double time);
}
