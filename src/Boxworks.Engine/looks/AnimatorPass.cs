namespace Boxworks.Platform.Looks;

/// <summary>The animators advance and their animation events run, in scene order.</summary>
internal sealed class AnimatorPass : IFrameSystem
{
    private readonly GameScene _scene;
    private readonly List<Animator> _animators;
    private readonly PoseMemo _poses = new();

    public AnimatorPass(GameScene scene)
    {
        _scene = scene;
        _animators = scene.Order.ListOf<Animator>();
    }

    public string Name => FrameOrder.Animators;

    public void Run(float dt)
    {
        _scene.Order.Refresh();
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            // Most animators rest with nothing to play (a tube between boxes): no call for them.
            if (a.enabled && a.HasClip && a.gameObject.activeInHierarchy) a.Advance(dt, _scene.Guard, _poses);
        }
    }
}
