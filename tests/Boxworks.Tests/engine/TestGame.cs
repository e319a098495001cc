namespace Boxworks.Tests.Engine;

/// <summary>A small scene on test doubles and its loop, stepped at a fixed 1/60 s.</summary>
internal sealed class TestGame
{
    public const float Dt = 1f / 60;

    public TestGame()
    {
        Services = TestServices.Create(clock: new ManualClock(new DateTime(2026, 1, 1)), log: Log);
        Scene = new GameScene(Services);
        Game = new Game(Scene);
    }

    public MemoryLog Log { get; } = new();
    public GameServices Services { get; }
    public GameScene Scene { get; }
    public Game Game { get; }

    /// <summary>Hooks reported by <see cref="Probe"/> components, in the order they ran.</summary>
    public List<string> Journal { get; } = new();

    /// <summary>A new object under <paramref name="parent"/>, or a new root.</summary>
    public SceneObject Add(string name, SceneObject? parent = null, Vector2 position = default, Vector2 size = default)
    {
        var o = new SceneObject(name) { LocalPosition = new Vector3(position, 0), Size = size };
        if (parent == null) Scene.AddRoot(o);
        else parent.AddChild(o);
        return o;
    }

    public Probe AddProbe(SceneObject o, string label)
    {
        var p = o.AddComponent<Probe>();
        p.label = label;
        p.game = this;
        return p;
    }

    public void Step(int frames = 1) => Game.RunFrames(frames, Dt);

    /// <summary>Moves the pointer (pressed or not) and runs a frame.</summary>
    public void Pointer(Vector2 at, bool down)
    {
        Scene.Input.SetPointer(at, down);
        Step();
    }

    /// <summary>A press and a release at the same point, one frame each.</summary>
    public void Tap(Vector2 at)
    {
        Pointer(at, down: true);
        Pointer(at, down: false);
    }

    /// <summary>Journal entries of one hook ("Update", "Start", ...), labels only.</summary>
    public List<string> Entries(string hook)
    {
        var found = new List<string>();
        foreach (var e in Journal)
            if (e.EndsWith("." + hook, StringComparison.Ordinal)) found.Add(e[..^(hook.Length + 1)]);
        return found;
    }
}

/// <summary>Writes "label.Hook" to the journal for every hook the loop calls.</summary>
internal sealed class Probe : Component
{
    public string label = "";
    // The game, not its journal list: a copied probe gets a list of its own but shares the game.
    public TestGame game = null!;
    public Action? onUpdate;

    protected internal override void Awake() => game.Journal.Add(label + ".Awake");
    protected internal override void Start() => game.Journal.Add(label + ".Start");

    protected internal override void Update()
    {
        game.Journal.Add(label + ".Update");
        onUpdate?.Invoke();
    }

    protected internal override void OnPointerEnter() => game.Journal.Add(label + ".Enter");
    protected internal override void OnPointerExit() => game.Journal.Add(label + ".Exit");

    /// <summary>Starts a sequence from outside, as the component itself would.</summary>
    public void Later(float seconds, Action action) => StartSequence(seconds, action);
}
