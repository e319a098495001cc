namespace Boxworks.Rewards;

/// <summary>The skin buttons' colours.</summary>
public static class SkinColors
{
    /// <summary>A selected or locked skin.</summary>
    public static readonly Rgba Grey = new(185, 190, 193, 255);
    /// <summary>A skin that can be selected.</summary>
    public static readonly Rgba Blue = new(41, 131, 235, 255);

    public const string Select = "SELECT";
    public const string Selected = "SELECTED";
}
