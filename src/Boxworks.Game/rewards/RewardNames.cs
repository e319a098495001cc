namespace Boxworks.Rewards;

/// <summary>Scene object names the reward components find each other by.</summary>
public static class RewardNames
{
    /// <summary>Carries <see cref="goldBox"/> and <see cref="gearBox"/>; the reward windows find them there.</summary>
    public const string MainCamera = "Main Camera";
}
