using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Progression;

namespace Boxworks.Stages;

/// <summary>
/// A stage's own logic while it is open (on "level01" .. "level09"): its level and boxes per item,
/// its sorters, the belt speed driven by left swipes, the boxes it spawns, its tube and scanner
/// animations, and the hints on its buttons. Its upgrade and engine operations are in
/// countController.Upgrade.cs.
/// </summary>
public sealed partial class countController : Component
{
    public int levelName;
    public int boxProduction;
    public string updateCost = "";
    public string stageName = "", sortersName = "", sortersPicName = "";
    public SceneObject[] objects = Array.Empty<SceneObject>();
    public SceneObject boxInPlace;
    public SceneObject boxParent;
    public SceneObject countText;
    public SceneObject tube, tubeHole, tubeTop;
    public SceneObject sortersOne, sortersTwo, sortersThree, sortersFour;
    public SceneObject scannerOne, scannerFour;
    public SceneObject arrowUpdate;
    public TextLabel buttonLevelText;
    public SceneObject engineOn, engineOff;
    public SceneObject helpFinger;
    public SceneObject levelUpWindowView, enginePopup;

    public int levelNumb = 1;
    public string updatePaid = "";
    public SceneObject box;
    public int view;
    public int sortersNumber = 1;
    public SceneObject scrollPanel;
    public bool touch;
    public bool speedUp;
    public Vector2 direction;
    public int[] saveOneCount = new int[10];
    public int priceNumb;
    public bool helpView;
    public float expTime;

    private const float HelpDelay = 5f;
    private const float TubeTopDelay = 0.3f;
    private const float ExpSwipeTime = 0.2f;

    private ScrollView _scroll = null!;
    private Animator?[] _sorterAnimators = null!;
    private readonly NumberText _priceText = new();
    // "+n" by the tube: a box brings it every second or so, the same text until the level changes.
    private readonly NumberText _countText = new(moneyConvert.prettyCurrency);
    private Action _tubeTopIn = null!;

    protected override void Start()
    {
        PickNextBox();
        updatePaid = updateCost;
        scrollPanel = Scene.FindWithTag("Scroll")!;
        _scroll = scrollPanel.GetComponent<ScrollView>()!;
        _sorterAnimators = new[] { sortersOne, sortersTwo, sortersThree, sortersFour, scannerOne, scannerFour }
            .Select(o => o.GetComponent<Animator>()).ToArray();
        _tubeTopIn = () => Trigger(tubeTop, "boxIn");
        saveOneCount[levelName] = SaveReader.Current.Read(SavedKeys.SaveOneCount[levelName]);
        if (saveOneCount[levelName] > 1) LoadCount();
        StartSequence(HelpDelay, EndHelpDelay);
    }

    private void EndHelpDelay()
    {
        helpView = true;
        priceNumb = SaveReader.Current.Read(SavedKeys.EnginePrice);
    }

    /// <summary>The stage level and the next upgrade's price; a price that is not an amount is the one for the level.</summary>
    public void LoadCount()
    {
        var saved = SaveReader.Current;
        levelNumb = saved.Read(SavedKeys.LevelNumb[levelName]);
        updatePaid = saved.Read(SavedKeys.UpdatePaid[levelName], StringMath.Multiply(updateCost, NumberText.Decimal(levelNumb)));
    }

    protected override void Update()
    {
        FirstActivation();
        levels.boxProduction[levelName] = levelNumb * boxProduction;
        buttonLevelText.SetNumber(levelNumb, "LEVEL ");
        arrowUpdate.SetActive(StringMath.isBiggerEqual(gameController.Money, updatePaid) && levelNumb < StageRules.MaxLevel);
        ShowSorters();
        ShowEngine();
        ShowHelpFinger();
        SortersSpeed();
        DetectSwipe();
        ChangeBeltSpeed();
        ReloadAfterRestart();
    }

    /// <summary>The first frame of a stage above the highest one started so far: it starts at level 1.</summary>
    private void FirstActivation()
    {
        if (gameController.levelView >= levelName) return;
        levelNumb = 1;
        gameController.levelView = levelName;
        Services.Preferences.Write(SavedKeys.LevelNumb[levelName], 1);
        Services.Preferences.Write(SavedKeys.LevelView, gameController.levelView);
    }

    private void ShowSorters()
    {
        sortersNumber = StageRules.Sorters(levelNumb);
        sortersTwo.SetActive(sortersNumber >= 2);
        sortersThree.SetActive(sortersNumber >= 3);
        sortersFour.SetActive(sortersNumber >= 4);
    }

    private void ShowEngine()
    {
        var installed = levels.levelEngine[levelName] > 0;
        engineOn.SetActive(installed);
        engineOff.SetActive(!installed);
    }

    private void ShowHelpFinger() =>
        helpFinger.SetActive(levels.levelEngine[levelName] <= 0
                             && StringMath.isBiggerEqual(gameController.Money, _priceText.Of(priceNumb))
                             && helpView);

    /// <summary>Sorters and scanners play at 0.8 on a standing belt, 1 at speed 50 and 2 at 300.</summary>
    public void SortersSpeed()
    {
        var k = (levels.moveSpeed[levelName] - 50f) / 250f + 1f;
        foreach (var animator in _sorterAnimators)
            if (animator != null) animator.speed = k;
    }

    /// <summary>
    /// While the pointer is over the stage, a drag to the left (within about 26° of the horizontal)
    /// speeds the belt up. Once the finger is up the swipe is over: the list scrolls again by wheel
    /// and drag, though the pointer still rests on the stage.
    /// </summary>
    private void DetectSwipe()
    {
        if (!touch) return;
        if (Input.touchCount == 0)
        {
            speedUp = false;
            _scroll.vertical = true;
            return;
        }
        var finger = Input.GetTouch(0);
        if (finger.phase != TouchPhase.Moved) return;
        direction = Vector2.Normalize(finger.deltaPosition);
        if (direction.X < -0.9f) SwipeStep();
    }

    private void SwipeStep()
    {
        speedUp = true;
        _scroll.vertical = false;
        expTime += Time.deltaTime;
        if (expTime > ExpSwipeTime)
        {
            expTime = 0;
            gameController.expCount += 1;
        }
    }

    /// <summary>+10 a frame under a swipe up to 300; otherwise −1 a frame down to 0, or to the engine speed once there is an engine.</summary>
    private void ChangeBeltSpeed()
    {
        var s = levelName;
        if (speedUp)
        {
            if (levels.moveSpeed[s] < StageRules.SwipeTopSpeed) levels.moveSpeed[s] += 10;
            return;
        }
        var floor = levels.levelEngine[s] < 1 ? 0f : levels.SpeedBox[s];
        if (levels.moveSpeed[s] > floor) levels.moveSpeed[s] -= 1;
    }

    private void ReloadAfterRestart()
    {
        if (!Restart.prestige) return;
        LoadCount();
        Restart.prestige = false;
        updatePaid = StringMath.Multiply(updateCost, NumberText.Decimal(levelNumb));
    }

    /// <summary>A box has reached the tube: "+n" pops and the tube swallows it.</summary>
    public void countShow()
    {
        countText.GetComponent<TextLabel>()!.SetText(_countText.Of(levels.boxProduction[levelName]));
        Trigger(countText, "count");
        Trigger(tube, "boxIn");
        Trigger(tubeHole, "boxIn");
        StartSequence(TubeTopDelay, _tubeTopIn);
        Services.Sounds.Play(SoundEffect.BoxDrop);
    }

    /// <summary>A box has passed the scanners.</summary>
    public void SortersPlay()
    {
        Trigger(scannerOne, "scan");
        Trigger(scannerFour, "scan");
    }

    /// <summary>A box asks for its successor: a copy of the chosen template at the spawn point; the next look is drawn now.</summary>
    public void boxIn()
    {
        var copy = Instantiate(box, boxInPlace.WorldPosition, boxParent);
        copy.LocalScale = Vector2.One;
        PickNextBox();
    }

    private void PickNextBox()
    {
        view = Services.Random.Range(0, objects.Length);
        box = objects[view];
    }

    protected override void OnPointerEnter() => touch = true;

    protected override void OnPointerExit()
    {
        touch = false;
        speedUp = false;
        _scroll.vertical = true;
    }

    /// <summary>One step of swipe speed-up, without looking at the touch.</summary>
    public void TouchMove() => SwipeStep();

    public void TouchMoveEnd() { }

    private static void Trigger(SceneObject target, string trigger) => target.GetComponent<Animator>()?.SetTrigger(trigger);
}
