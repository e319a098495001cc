namespace Boxworks.Platform.Frame;

/// <summary>
/// Runs a scene frame by frame. A frame runs the frame's systems, each in its place in
/// <see cref="FrameOrder.Systems"/>: the loop's own are registered here, and the game and the
/// host add theirs (<see cref="Add(IFrameSystem)"/>). The host then draws.
/// </summary>
public sealed class Game
{
    private readonly IFrameSystem?[] _places = new IFrameSystem?[FrameOrder.Systems.Count];
    private IFrameSystem[] _frame = [];

    /// <param name="recycling">Copies of recyclable templates are made from removed ones; without it every copy is new.</param>
    public Game(GameScene scene, bool recycling = true)
    {
        Scene = scene;
        Add(new TimeStep(scene.Time));
        Add(new PointerRouter(scene));
        Add(new StartPass(scene));
        Add(new UpdatePass(scene));
        Add(new AnimatorPass(scene));
        Add(scene.Sequences);
        Add(new Removals(scene));
        if (recycling) Add(new Recycling(scene));
    }

    public GameScene Scene { get; }
    public bool Paused { get; private set; }
    public bool Quit { get; private set; }

    /// <summary>The names of the systems a frame runs, in order.</summary>
    public IEnumerable<string> Systems => _frame.Select(s => s.Name);

    /// <summary>Puts a system in its place in the frame; a place takes one system.</summary>
    public void Add(IFrameSystem system)
    {
        var place = IndexOf(system.Name);
        if (_places[place] != null) throw new InvalidOperationException($"the frame has its {system.Name} already");
        _places[place] = system;
        _frame = _places.OfType<IFrameSystem>().ToArray();
    }

    /// <summary>Work run in its place in every frame, as one guarded step (the ad network's tick, the save keeper, an input script's taps).</summary>
    public void Add(string name, Action work) => Add(new FrameWork(name, Scene.Guard, work));

    private static int IndexOf(string name)
    {
        for (var i = 0; i < FrameOrder.Systems.Count; i++)
            if (FrameOrder.Systems[i] == name) return i;
        throw new ArgumentException($"the frame has no system called '{name}'", nameof(name));
    }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds; does nothing while paused or after quit.</summary>
    public void RunFrame(float dt)
    {
        if (Paused || Quit) return;
        foreach (var system in _frame) system.Run(dt);
    }

    public void RunFrames(int count, float dt)
    {
        for (var i = 0; i < count && !Quit; i++) RunFrame(dt);
    }

    public void RunSeconds(double seconds, float dt)
    {
        var frames = (int)Math.Round(seconds / dt);
        RunFrames(frames, dt);
    }

    /// <summary>The app goes to the background: pause hooks run and frames stop.</summary>
    public void Pause()
    {
        if (Paused || Quit) return;
        Paused = true;
        Broadcast(c => c.OnApplicationPause(true), "OnApplicationPause");
    }

    public void Resume()
    {
        if (!Paused || Quit) return;
        Paused = false;
        Broadcast(c => c.OnApplicationPause(false), "OnApplicationPause");
    }

    /// <summary>The app closes: quit hooks run once; no frame runs after.</summary>
    public void RequestQuit()
    {
        if (Quit) return;
        Quit = true;
        Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");
    }

    private void Broadcast(Action<Component> hook, string name)
    {
        foreach (var c in Scene.AllComponents())
        {
            if (!c.Awoken || !c.enabled || !c.gameObject.activeInHierarchy) continue;
            try { hook(c); }
            catch (Exception e) { Scene.Guard.Report(c, name, e); }
        }
    }
}
