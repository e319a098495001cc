namespace Boxworks.Core;

/// <summary>
/// The trip's pay rises with its coin only when the trip paid something: an empty truck's trip
/// still plays the pay clip, but shows no coin and no "+0".
/// </summary>
public sealed class PayDisplay : Component
{
    public TextLabel amount = null!;

    protected override void Update()
    {
        var paid = amount.text.Length > 0 && amount.text != "0";
        foreach (var part in gameObject.Children) part.SetActive(paid);
    }
}
