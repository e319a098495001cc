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

    /// <summary>
    /// The factory sign above stage 1. It shifts the rows down the list so that the down button's
    /// targets by player level (0.7, 0.6, ... 0.1, 0) each bring the stage offered at that level into view.
    /// </summary>
    public const float ListHeaderHeight = 200;

    /// <summary>Height of the whole stage list: the sign and nine rows.</summary>
    public const float ListContentHeight = ListHeaderHeight + StageRowHeight * 9;

    /// <summary>Centre of a stage's row in the list content, stage 1 at the top.</summary>
    public static float StageRowY(int stage) => ListHeaderHeight + StageRowHeight * (stage - 0.5f);
}
