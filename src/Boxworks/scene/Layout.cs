namespace Boxworks.Scene;

/// <summary>
/// The reference canvas and its bands, in canvas units (x right, y down, origin top left).
/// Objects are placed by their centre.
/// </summary>
public static class Layout
{
    public const float Width = 1080;
    public const float Height = 1920;
    public static readonly Vector2 Center = new(Width / 2, Height / 2);

    /// <summary>Top bar band: money, level, stars and the menu buttons.</summary>
    public const float TopBarTop = 0, TopBarHeight = 250;

    /// <summary>The stage list's viewport band.</summary>
    public const float ListTop = 250, ListHeight = 1130;

    /// <summary>The bottom area band: tube end, truck, tube upgrade, boosts.</summary>
    public const float BottomTop = 1380, BottomHeight = 540;

    /// <summary>Height of one stage row in the list.</summary>
    public const float StageRowHeight = 400;
}
