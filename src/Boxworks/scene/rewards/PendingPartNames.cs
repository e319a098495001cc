using Boxworks.Rewards;

namespace Boxworks.Scene.Rewards;

/// <summary>The new-parts window says which skin each of the two parts is for ("for TIMBER").</summary>
public sealed class PendingPartNames : Component
{
    public TextLabel first = null!;
    public TextLabel second = null!;

    protected internal override void Update()
    {
        first.SetText(For(gearBox.skinFirst));
        second.SetText(For(gearBox.skinSecond));
    }

    /// <summary>Item i is a part of skin i / 7 + 1.</summary>
    private static string For(int item) => Texts[SkinItems.GroupOf(item) + 1];

    private static readonly string[] Texts = TruckSkins.Names.Select(name => "for " + name).ToArray();
}
