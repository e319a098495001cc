
namespace Boxworks.Core;

/// <summary>The bar under a running boost's timer: the part of the boost still to come.</summary>
public sealed class BoostTimeBar : Component
{
    public gameController controller;
    /// <summary>The boost's length in seconds; it names the boost this bar follows.</summary>
    public int duration;
    public Image fill;

    protected override void Update()
    {
        var left = duration == gameController.SecondBoostSeconds ? controller.timeBoostTwo : controller.timeBoost;
        fill.fillAmount = Math.Clamp(left / duration, 0f, 1f);
    }
}
