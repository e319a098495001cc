namespace Boxworks.Money;

/// <summary>
/// On a money text (or the control that shows one): while the pointer is over it, the tooltip
/// shows the whole amount, digits grouped. Amounts the short text already shows in full (below
/// 1000) need no tooltip.
/// </summary>
public sealed class AmountTip : Component
{
    /// <summary>Shortest amount whose short text drops digits ("1.00K").</summary>
    private const int FirstCutLength = 4;

    /// <summary>The amount as a decimal string, read while the tooltip shows.</summary>
    public Func<string?> amount = () => null;
    /// <summary>The picture beside the amount in the tooltip ("coin", "box").</summary>
    public string icon = "coin";
    /// <summary>A text the tooltip shows as it is, always, in place of an amount (a bar's progress).</summary>
    public Func<string>? caption;
    public AmountTooltip tooltip = null!;

    /// <summary>Worth a tooltip now: a caption, or an amount long enough that its short text cuts it.</summary>
    public bool Cut => caption != null || (amount()?.TrimStart('0').Length ?? 0) >= FirstCutLength;

    /// <summary>The tooltip's text now: the caption, or the whole amount with its digits grouped.</summary>
    public string? Shown => caption != null ? caption() : amount();

    /// <summary>Gives <paramref name="target"/> the whole-amount tooltip (it becomes a raycast target); the core part builds the tooltip first.</summary>
    public static AmountTip On(SceneObject target, Func<string?> amount, string icon = "coin")
    {
        var tooltip = target.Scene?.FindAny(AmountTooltip.Name)?.GetComponent<AmountTooltip>()
            ?? throw new InvalidOperationException("the amount tooltip is built by the core part of the scene, before the others");
        target.RaycastTarget = true;
        var tip = target.AddComponent<AmountTip>();
        (tip.amount, tip.icon, tip.tooltip) = (amount, icon, tooltip);
        return tip;
    }

    /// <summary>Gives <paramref name="target"/> a tooltip with a text of its own, shown while the pointer is over it.</summary>
    public static AmountTip Text(SceneObject target, Func<string> caption, string icon)
    {
        var tip = On(target, () => null, icon);
        tip.caption = caption;
        return tip;
    }

    protected override void OnPointerEnter() => tooltip.Show(this);

    protected override void OnPointerExit() => tooltip.Hide(this);
}
