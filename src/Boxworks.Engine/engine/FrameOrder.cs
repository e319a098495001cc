namespace Boxworks.Platform.Engine;

/// <summary>
/// The systems of one frame by name, in the order they run: docs/engine.md's "One frame" is this
/// list. The loop brings its own (time, input, start pass, updates, animators, sequences,
/// removals and, unless left out, recycling); the ad tick is the game's to give, the save keeper
/// and an input script's taps the host's.
/// </summary>
public static class FrameOrder
{
    public const string Time = "time";
    public const string AdTick = "ad tick";
    public const string SaveKeeper = "save keeper";
    public const string ScriptTaps = "script taps";
    public const string Input = "input";
    public const string StartPass = "start pass";
    public const string Updates = "updates";
    public const string Animators = "animators";
    public const string Sequences = "sequences";
    public const string Removals = "removals";
    public const string Recycling = "recycling";

    public static readonly IReadOnlyList<string> Systems =
        [Time, AdTick, SaveKeeper, ScriptTaps, Input, StartPass, Updates, Animators, Sequences, Removals, Recycling];
}
