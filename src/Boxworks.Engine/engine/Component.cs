namespace Boxworks.Platform.Engine;

/// <summary>
/// Base of every game component. The hooks and the order in which the loop calls them are
/// described in docs/engine.md. Public fields are wired by the scene builder; a copy of the
/// object copies them (references into the copied subtree are remapped).
/// </summary>
public abstract class Component
{
    public SceneObject gameObject { get; internal set; } = null!;
    public bool enabled = true;

    internal bool Awoken;
    internal bool Started;

    /// <summary>Its start hook has run.</summary>
    public bool HasStarted => Started;

    /// <summary>The hooks this component's type overrides; the loop leaves out what it need not call.</summary>
    internal readonly ComponentHooks Hooks;

    protected Component() => Hooks = HookTable.Of(GetType());

    /// <summary>Nothing of the object's children outside its rectangle shows or can be hit (a scroll view's viewport).</summary>
    internal virtual bool ClipsChildren => false;

    /// <summary>A field-by-field copy, for <see cref="ObjectCopier"/>.</summary>
    internal Component CloneFields() => (Component)MemberwiseClone();

    /// <summary>The same field-by-field copy written onto <paramref name="target"/>, a component of this type.</summary>
    internal Component CloneFieldsOnto(Component target)
    {
        FieldCopier.Copy(this, target);
        return target;
    }

    // Asked in most frame hooks (their time, input and services): the check stays small enough to inline.
    public GameScene Scene => gameObject.Scene ?? NotInScene();

    private GameScene NotInScene() => throw new InvalidOperationException($"'{gameObject.name}' is not in a scene");
    protected GameTime Time => Scene.Time;
    protected InputState Input => Scene.Input;
    protected GameServices Services => Scene.Services;

    /// <summary>At creation: once, before any start hook, when the object is first active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Once, just before the first frame in which the object is active and the component enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame while the object is active in the hierarchy and the component enabled.</summary>
    protected internal virtual void Update() { }

    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerExit() { }

    /// <summary>True when the app goes to the background, false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of frame time.</summary>
    protected void StartSequence(float seconds, Action action) => Scene.Sequences.Start(this, seconds, action, Time.FrameCount);

    protected SceneObject? Find(string nameOrPath) => Scene.Find(nameOrPath);

    protected T? FindComponent<T>(string objectName) where T : class => Scene.Find(objectName)?.GetComponent<T>();

    protected static void Destroy(SceneObject target) => target.Scene?.Destroy(target);

    protected SceneObject Instantiate(SceneObject template, Vector3 worldPosition, SceneObject parent) =>
        Scene.Instantiate(template, worldPosition, parent);

    protected void Log(string line) => Services.Log.Info(line);
}
