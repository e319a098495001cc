using Boxworks.Scene.Core;
using Boxworks.Screen;
using Boxworks.Stages;

namespace Boxworks.Scene.Stages;

/// <summary>
/// Builds one open stage ("level0n"): its themed panel, the belt running from the right to the
/// tube with its moving pieces and wheels, the boxes on it, the scanners and robot arms over it,
/// its piece of the tube, and the header with its name, engine button and "LEVEL n" button.
/// Positions are in the row's space: x −540 .. 540, y −200 .. 200.
/// </summary>
internal static class StageRow
{
    /// <summary>Box movers' space: its origin is the row's centre, so a box drops into the tube at canvas x ≈ 200.</summary>
    private static readonly Vector2 BoxParentAt = new(0, 10);
    /// <summary>New boxes appear at x = 520 (canvas x 1060): one box every 320 units of belt travel.</summary>
    private const float BoxSpawnX = 520;
    private static readonly float[] FirstBoxFirstX = { 200, -120 };
    private static readonly Vector2 BoxSize = new(96, 84);

    /// <summary>Top run: pieces born at x = 400 (just off the right edge) and gone at −600, under the tube wall.</summary>
    private static readonly Vector2 TopRunAt = new(150, 70);
    /// <summary>Return run: pieces born at x = −400 under the tube and gone at 600, off the right edge.</summary>
    private static readonly Vector2 BackRunAt = new(60, 108);
    private const float PieceSpawn = 400;
    private const float PieceSpacing = 200;
    private static readonly Vector2 TopPieceSize = new(214, 30);
    private static readonly Vector2 BackPieceSize = new(214, 22);

    private const float BeltY = 88;
    private const float HeaderY = -150;
    private const float SorterY = -88;

    public static countController Build(SceneObject content, StageValue v, float rowY, SceneObject upgradeWindow, SceneObject enginePopup)
    {
        var s = v.Number;
        var stage = Ui.Node(content, StageNames.Of(s), new Vector2(0, rowY), new Vector2(Layout.Width, Layout.StageRowHeight));
        stage.RaycastTarget = true;
        stage.DrawsWithin = true;
        var c = stage.AddComponent<countController>();
        c.levelName = s;
        c.boxProduction = v.BoxProduction;
        c.updateCost = v.UpdateCost;
        c.stageName = v.StageName;
        c.sortersName = v.SortersName;
        c.sortersPicName = v.SortersPicName;
        c.levelUpWindowView = upgradeWindow;
        c.enginePopup = enginePopup;

        var templates = Ui.Node(stage, "templates", Vector2.Zero);
        templates.SetActive(false);
        c.objects = new[] { BoxTemplate<tryMove>(templates, v, "a"), BoxTemplate<tryMove>(templates, v, "b") };

        Ui.Sprite(stage, "panel", "stagePanel" + v.Suffix, new Vector2(96, 0), new Vector2(872, 388));
        Ui.Sprite(stage, "sorterRail", "sorterRail", new Vector2(95, -92), new Vector2(850, 14));
        Ui.Sprite(stage, "scannerGateOne", "scannerGate", new Vector2(45, -8), new Vector2(64, 130));
        Ui.Sprite(stage, "scannerGateFour", "scannerGate", new Vector2(120, -8), new Vector2(64, 130));
        Ui.Sprite(stage, "beltBody", "beltBody", new Vector2(100, BeltY), new Vector2(880, 76));
        BeltRun<beltLineMoveRight>(stage, templates, s, "beltBack" + v.Suffix, BackRunAt, "beltBack", BackPieceSize, -PieceSpawn);
        BeltRun<beltLineMove>(stage, templates, s, "belt" + v.Suffix, TopRunAt, "beltTop", TopPieceSize, PieceSpawn);
        Wheel(stage, "wheelLeft", s, -318);
        Wheel(stage, "wheelRight", s, 505);
        Boxes(stage, c, v);

        c.scannerOne = Beam(stage, "scannerOne", 45);
        c.scannerFour = Beam(stage, "scannerFour", 120);
        c.sortersOne = Sorter(stage, "sortersOne", v, -170);
        c.sortersTwo = Sorter(stage, "sortersTwo", v, 270);
        c.sortersThree = Sorter(stage, "sortersThree", v, -290);
        c.sortersFour = Sorter(stage, "sortersFour", v, 400);

        Tube(stage, c);
        c.countText = CountLabel(stage);
        Header(stage, c, v);
        return c;
    }

    private static SceneObject BoxTemplate<T>(SceneObject parent, StageValue v, string look) where T : BoxMover, new()
    {
        var box = Ui.Sprite(parent, "box" + v.Suffix + look, "box" + v.Suffix + look, Vector2.Zero, BoxSize).gameObject;
        box.AddComponent<T>().levelName = v.Number;
        // Nothing keeps a box once it has gone down the tube: its copies can be used again.
        box.Recyclable = true;
        return box;
    }

    /// <summary>The boxes the stage starts with: one that keeps the chain going and two that only ride.</summary>
    private static void Boxes(SceneObject stage, countController c, StageValue v)
    {
        var parent = Ui.Node(stage, "boxes" + v.Suffix, BoxParentAt);
        c.boxParent = parent;
        c.boxInPlace = Ui.Node(parent, "boxSpawn", new Vector2(BoxSpawnX, 0));
        var head = Ui.Sprite(parent, "box", "box" + v.Suffix + "a", new Vector2(BoxSpawnX, 0), BoxSize).gameObject;
        head.AddComponent<tryMove>().levelName = v.Number;
        for (var i = 0; i < FirstBoxFirstX.Length; i++)
        {
            var look = i % 2 == 0 ? "b" : "a";
            var rider = Ui.Sprite(parent, "box", "box" + v.Suffix + look, new Vector2(FirstBoxFirstX[i], 0), BoxSize).gameObject;
            var mover = rider.AddComponent<boxFirst>();
            mover.levelName = v.Number;
            // A box placed past the scanners has passed them already.
            mover.playAnim = FirstBoxFirstX[i] >= BoxMover.ScannerX;
        }
    }

    /// <summary>
    /// One run of belt pieces: a template, the spawn point, and the pieces laid from the spawn
    /// point to the far end. Only the piece at the spawn point still has a successor to create;
    /// the others already have theirs beside them.
    /// </summary>
    private static void BeltRun<T>(SceneObject stage, SceneObject templates, int s, string runName, Vector2 at, string sprite,
        Vector2 pieceSize, float spawnX) where T : BeltPiece, new()
    {
        var run = Ui.Node(stage, runName, at);
        var spawn = Ui.Node(run, "pieceSpawn", new Vector2(spawnX, 0));
        var template = Piece<T>(templates, s, sprite, pieceSize, 0, runName, spawn, null);
        // A piece is referred to only by itself (it copies itself): its copies can be used again.
        template.gameObject.Recyclable = true;
        var step = spawnX > 0 ? -PieceSpacing : PieceSpacing;
        for (var k = 0; Math.Abs(spawnX + k * step) <= 600; k++)
            Piece<T>(run, s, sprite, pieceSize, spawnX + k * step, runName, spawn, template.gameObject).instNumb = k == 0 ? 0 : 300;
    }

    private static T Piece<T>(SceneObject parent, int s, string sprite, Vector2 size, float x, string runName, SceneObject spawn,
        SceneObject? template) where T : BeltPiece, new()
    {
        var piece = Ui.Sprite(parent, "beltPiece", sprite, new Vector2(x, 0), size).gameObject;
        var mover = piece.AddComponent<T>();
        mover.levelName = s;
        // The template makes copies of itself: each copy then points at itself and copies itself.
        mover.postBox = template ?? piece;
        mover.boxInPlace = spawn;
        mover.boxParent = runName;
        return mover;
    }

    private static void Wheel(SceneObject stage, string name, int s, float x)
    {
        var wheel = Ui.Sprite(stage, name, "beltWheel", new Vector2(x, BeltY), new Vector2(80, 80)).gameObject;
        wheel.AddComponent<beltCircle>().levelName = s;
    }

    private static SceneObject Beam(SceneObject stage, string name, float x)
    {
        var beam = Ui.Sprite(stage, name, "scannerBeam", new Vector2(x, -4), new Vector2(34, 104), Rgba.Hex(0xFF5A5A)).gameObject;
        CoreClips.AddAnimator(beam, StageClips.ScanIdle, StageClips.Scan);
        return beam;
    }

    private static SceneObject Sorter(SceneObject stage, string name, StageValue v, float x)
    {
        var arm = Ui.Sprite(stage, name, v.SortersPicName, new Vector2(x, SorterY), new Vector2(84, 84)).gameObject;
        CoreClips.AddAnimator(arm, StageClips.Swing);
        return arm;
    }

    /// <summary>The row's piece of the tube over the belt's end, its opening, and the collar further down that bulges as the box falls past.</summary>
    private static void Tube(SceneObject stage, countController c)
    {
        c.tube = Ui.Sprite(stage, "tube", "tubeSegment", new Vector2(-440, 0), new Vector2(200, Layout.StageRowHeight)).gameObject;
        CoreClips.AddAnimator(c.tube, null, StageClips.TubeBoxIn);
        c.tubeHole = Ui.Sprite(stage, "tubeHole", "tubeHole", new Vector2(-338, 10), new Vector2(46, 116)).gameObject;
        CoreClips.AddAnimator(c.tubeHole, null, StageClips.HoleBoxIn);
        c.tubeTop = Ui.Sprite(stage, "tubeTop", "tubeCollar", new Vector2(-400, 150), new Vector2(138, 26)).gameObject;
        CoreClips.AddAnimator(c.tubeTop, null, StageClips.TopBoxIn);
    }

    /// <summary>
    /// "+n" by the tube, white on a dark pill so it reads over the pale panels and the tube wall:
    /// the pill is drawn under the number, the "+" rides along as a child.
    /// </summary>
    private static SceneObject CountLabel(SceneObject stage)
    {
        // Wide enough for the longest count ("+247.5M"); corners rounded less than a half circle keep the text on the pill.
        var backing = Ui.Panel(stage, "countText", new Vector2(-210, -30), new Vector2(200, 64), Palette.Backing, 16);
        var count = backing.gameObject;
        var label = count.AddComponent<TextLabel>();
        (label.fontSize, label.color, label.alignment) = (46, Palette.White, TextAlign.Left);
        // The number starts after the "+", inside the pill.
        label.padLeft = 52;
        Ui.Label(count, "plus", new Vector2(-70, 0), new Vector2(40, 60), "+", 46, Palette.White);
        CoreClips.AddAnimator(count, CoreClips.Hidden, StageClips.Count);
        return count;
    }

    private static void Header(SceneObject stage, countController c, StageValue v)
    {
        // The name ends well before the engine button, so the longest ("Monkey Business") stays clear of it.
        Ui.Label(stage, "stageName", new Vector2(-170, HeaderY), new Vector2(310, 56), v.StageName, 40, Palette.Ink, TextAlign.Left);

        var engine = Ui.Button(stage, "engineButton", new Vector2(90, HeaderY), new Vector2(120, 76), Palette.Card, onClick: c.engineButtonBuy);
        c.engineOn = Ui.Sprite(engine.gameObject, "engineOn", "engineOn", Vector2.Zero, new Vector2(92, 64)).gameObject;
        c.engineOff = Ui.Sprite(engine.gameObject, "engineOff", "engineOff", Vector2.Zero, new Vector2(92, 64)).gameObject;

        c.arrowUpdate = Ui.Sprite(stage, "arrowUpdate", "arrowUp", new Vector2(186, HeaderY), new Vector2(46, 56)).gameObject;
        CoreClips.AddAnimator(c.arrowUpdate, CoreClips.Bob(AnimChannel.OffsetY, -12, 0.6f));
        c.arrowUpdate.SetActive(false);

        var level = Ui.Button(stage, "levelButton", new Vector2(335, HeaderY), new Vector2(240, 76), Palette.Primary, "LEVEL 1", 40,
            c.levelUpdateShow);
        c.buttonLevelText = level.gameObject.Child("caption")!.GetComponent<TextLabel>()!;
        ChangePulse.On(c.buttonLevelText);

        c.helpFinger = Ui.Sprite(stage, "helpFinger", "helpHand", new Vector2(90, HeaderY + 80), new Vector2(62, 72)).gameObject;
        CoreClips.AddAnimator(c.helpFinger, CoreClips.Bob(AnimChannel.OffsetY, 12, 0.7f));
        c.helpFinger.SetActive(false);
    }
}
