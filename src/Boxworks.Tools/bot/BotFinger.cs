using Boxworks.Stages;

namespace Boxworks.Bot;

/// <summary>
/// The bot's finger on the stage list: it keeps swiping the stage whose belt a swipe speeds up
/// the most (the biggest stage without an engine, or one whose engine runs slower than a swipe),
/// scrolling the list with the wheel to bring that stage into view first.
/// </summary>
internal sealed class BotFinger
{
    /// <summary>Canvas units a second the finger drags; a pass over a stage takes about a second.</summary>
    private const float DragSpeed = 900f;
    /// <summary>Share of a row's width the finger travels over.</summary>
    private const float Reach = 0.8f;
    /// <summary>Half a row: the finger swipes a row only when all of it can be seen.</summary>
    private const float RowMargin = 200;

    private readonly GameScene _scene;
    private readonly FactoryModel _factory;
    private readonly SceneObject _list;
    private float _x = float.NaN;

    public BotFinger(GameScene scene, FactoryModel factory)
    {
        _scene = scene;
        _factory = factory;
        _list = scene.FindWithTag("Scroll")!;
    }

    /// <summary>Moves the finger for the coming frame of <paramref name="dt"/> seconds.</summary>
    public void Move(float dt)
    {
        var input = _scene.Input;
        var stage = StageToSwipe();
        if (stage == null)
        {
            Lift(input, _list.WorldPosition.Flat());
            return;
        }
        var row = stage.gameObject;
        var centre = row.WorldPosition.Flat();
        var offset = OutOfView(centre.Y);
        if (offset != 0)
        {
            // Lifted and off the rows' swipe, the wheel scrolls the list a notch a frame towards the stage.
            Lift(input, _list.WorldPosition.Flat());
            input.AddWheel(-MathF.Sign(offset));
            return;
        }
        var half = row.Size.X * row.WorldScale.X / 2 * Reach;
        if (float.IsNaN(_x) || _x < centre.X - half)
        {
            _x = centre.X + half;
            input.SetPointer(new Vector2(_x, centre.Y), down: false);
            return;
        }
        input.SetPointer(new Vector2(_x, centre.Y), down: true);
        _x -= DragSpeed * dt;
    }

    private void Lift(InputState input, Vector2 at)
    {
        _x = float.NaN;
        input.SetPointer(at, down: false);
    }

    /// <summary>The open stage a swipe adds the most boxes to, or null when every belt already runs at swipe speed.</summary>
    private countController? StageToSwipe()
    {
        countController? best = null;
        double bestGain = 0;
        for (var s = 1; s <= levels.StageCount; s++)
        {
            if (!_factory.IsOpen(s)) continue;
            var stage = _factory.Stage(s);
            var gain = (StageRules.SwipeTopSpeed - levels.SpeedBox[s]) * (double)stage.levelNumb * stage.boxProduction;
            if (gain <= bestGain || !stage.gameObject.activeInHierarchy) continue;
            best = stage;
            bestGain = gain;
        }
        return best;
    }

    /// <summary>How far the row's centre lies above (negative) or below (positive) the list's view; 0 inside it.</summary>
    private float OutOfView(float y)
    {
        var centre = _list.WorldPosition.Y;
        var half = _list.Size.Y * _list.WorldScale.Y / 2;
        var top = centre - half + RowMargin;
        var bottom = centre + half - RowMargin;
        return y < top ? y - top : y > bottom ? y - bottom : 0;
    }
}

internal static class PlaneExtensions
{
    public static Vector2 Flat(this Vector3 v) => new(v.X, v.Y);
}
