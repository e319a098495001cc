namespace Boxworks.Rewards;

/// <summary>The new-parts window says which skin each of the two parts is for ("for TIMBER").</summary>
public sealed class PendingPartNames : Component
{
    public TextLabel first = null!;
    public TextLabel second = null!;
    /// <summary>"for " and the skin's name, by skin number (0, the default skin, has no parts).</summary>
    public string[] forSkin = Array.Empty<string>();

    protected override void Update()
    {
        first.SetText(For(gearBox.skinFirst));
        second.SetText(For(gearBox.skinSecond));
    }

    /// <summary>Item i is a part of skin i / 7 + 1.</summary>
    private string For(int item) => forSkin[SkinItems.GroupOf(item) + 1];
}
