namespace Boxworks.Core;

/// <summary>
/// Claimed coins fly to the money pill: a handful of coins leave the claim in a short arc, one
/// after another, and the pill pulses as they land. A level-up claim (plain or doubled by a
/// video) sends them from the reward; other claims call <see cref="Fly"/> with where they pay
/// from. With reduced motion only the pill pulses.
/// </summary>
public sealed class CoinFlight : Component
{
    public const string Name = "coinFlight";
    private const float Seconds = 0.6f, Stagger = 0.05f, Arc = 260;

    public SceneObject[] coins = Array.Empty<SceneObject>();
    /// <summary>Where the coins land: the coin on the money pill.</summary>
    public SceneObject target = null!;
    public Animator pill = null!;
    /// <summary>Where a level-up claim pays from: the popup's reward (wired by the progression part).</summary>
    public SceneObject? levelUpReward;

    private Vector2 _from;
    private float _time = float.PositiveInfinity;
    private int _level;

    /// <summary>Sends the coins from that canvas point to the money pill.</summary>
    public void Fly(Vector2 from)
    {
        if (Scene.ReduceMotion)
        {
            pill.SetTrigger("moneyGet");
            return;
        }
        _from = from;
        _time = 0;
    }

    protected override void Start() => _level = gameController.gameLevelNumber;

    protected override void Update()
    {
        FlyOnLevelUp();
        if (_time > Seconds + Stagger * coins.Length) return;
        var before = _time;
        _time += Time.deltaTime;
        var to = new Vector2(target.WorldPosition.X, target.WorldPosition.Y);
        for (var i = 0; i < coins.Length; i++) Place(coins[i], i, (_time - i * Stagger) / Seconds, to);
        var landed = Seconds + Stagger * (coins.Length - 1);
        if (before < landed && _time >= landed) pill.SetTrigger("moneyGet");
    }

    private void FlyOnLevelUp()
    {
        var level = gameController.gameLevelNumber;
        if (level > _level && levelUpReward != null) Fly(new Vector2(levelUpReward.WorldPosition.X, levelUpReward.WorldPosition.Y));
        _level = level;
    }

    /// <summary>A coin at <paramref name="t"/> of its flight (0 leaving, 1 landing): along an arc, shrinking a little as it lands.</summary>
    private void Place(SceneObject coin, int index, float t, Vector2 to)
    {
        var flying = t is >= 0 and < 1;
        coin.SetActive(flying);
        if (!flying) return;
        var u = 1 - (1 - t) * (1 - t);
        // The coins leave side by side, not from one point.
        var spread = new Vector2((index % 3 - 1) * 40, (index % 2) * 24);
        var from = _from + spread;
        var control = (from + to) / 2 + new Vector2(0, -Arc);
        var at = (1 - u) * (1 - u) * from + 2 * (1 - u) * u * control + u * u * to;
        coin.LocalPosition = new Vector3(at, 0);
        var size = 1 - 0.35f * u;
        coin.LocalScale = new Vector2(size, size);
    }
}
