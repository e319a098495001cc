namespace Boxworks.Tests.Engine;

/// <summary>A component with fields of every kind a copy treats apart: references into and out of its object, arrays, lists, texts, private state.</summary>
internal sealed class Holder : Component
{
    public SceneObject self = null!;
    public SceneObject inner = null!;
    public SceneObject outside = null!;
    public TextLabel innerLabel = null!;
    public SceneObject[] refs = [];
    public List<SceneObject> list = new();
    public float[] numbers = [];
    public List<int> counts = new();
    public string title = "";
    private int _state;

    public int State { get => _state; set => _state = value; }
}
