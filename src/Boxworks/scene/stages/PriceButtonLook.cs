using Boxworks.Core;
using Boxworks.Money;

namespace Boxworks.Scene.Stages;

/// <summary>A stage's buy button reads as active (green) while the money reaches its price, grey otherwise.</summary>
public sealed class PriceButtonLook : Component
{
    public string price = "";
    public Image image;

    protected internal override void Update() =>
        image.color = StringMath.isBiggerEqual(gameController.Money, price) ? Palette.Buy : Palette.Disabled;
}
