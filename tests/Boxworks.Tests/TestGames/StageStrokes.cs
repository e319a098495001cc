namespace Boxworks.Tests.TestGames;

/// <summary>
/// A player's finger stroking stage 1 to the left over and over: pressed right of the stage's
/// middle, dragged 12 units a frame for 40 frames, lifted for a frame. Call <see cref="Next"/>
/// before each frame.
/// </summary>
internal sealed class StageStrokes
{
    private const int StrokeFrames = 40;
    private static readonly Vector2 Stroke = new(-12, 0);

    private readonly PlayGame _game;
    private int _frame;

    public StageStrokes(PlayGame game) => _game = game;

    /// <summary>Sets the pointer for the next frame of the strokes.</summary>
    public void Next()
    {
        var input = _game.Input;
        if (_frame == 0) input.SetPointer(_game.CanvasPoint("level01") + new Vector2(240, 0), down: true);
        else if (_frame < StrokeFrames) input.SetPointer(input.PointerPosition + Stroke, down: true);
        else input.SetPointer(input.PointerPosition, down: false);
        _frame = (_frame + 1) % (StrokeFrames + 1);
    }
}
