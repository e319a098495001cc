using Boxworks.Core;
using Boxworks.Money;
using Boxworks.Scene;
using Boxworks.Screen;

namespace Boxworks.Stages;

/// <summary>A stage's buy button reads as active (green) while the money reaches its price, grey otherwise; its texts follow in the face's ink.</summary>
public sealed class PriceButtonLook : Component
{
    public string price = "";
    public Image image;
    public TextLabel[] texts = Array.Empty<TextLabel>();

    protected override void Update() =>
        FaceInk.Show(image, texts, StringMath.isBiggerEqual(gameController.Money, price) ? Palette.Buy : Palette.Disabled);
}
