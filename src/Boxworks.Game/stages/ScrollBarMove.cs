using Boxworks.Core;

namespace Boxworks.Stages;

/// <summary>
/// On the stage list's scroll view: the up button scrolls back to the top, the down button down
/// to a target that moves further down as the player reaches the levels where new stages are offered.
/// </summary>
public sealed class ScrollBarMove : Component
{
    private const float Step = 0.1f;

    public SceneObject buttonUp, buttonDown;
    public float scrollMoveDown;
    public ScrollView scrollRect;
    public float scrollPosition;
    public bool goUp, goDown;

    protected override void Start() => scrollRect = gameObject.GetComponent<ScrollView>()!;

    protected override void Update()
    {
        scrollPosition = scrollRect.verticalNormalizedPosition;
        ScrollTarget();
        buttonUp.SetActive(scrollPosition < 1);
        buttonDown.SetActive(scrollPosition > scrollMoveDown);
        if (goDown)
        {
            if (scrollMoveDown < scrollRect.verticalNormalizedPosition) scrollRect.verticalNormalizedPosition -= Step;
            else goDown = false;
        }
        if (goUp)
        {
            if (scrollRect.verticalNormalizedPosition < 1) scrollRect.verticalNormalizedPosition += Step;
            else goUp = false;
        }
    }

    /// <summary>From player level 3 on, the down button reaches the band of the stage offered next.</summary>
    public void ScrollTarget()
    {
        var level = gameController.gameLevelNumber;
        if (level < 3) return;
        scrollMoveDown = level switch
        {
            <= 7 => 0.7f,
            <= 12 => 0.6f,
            <= 17 => 0.5f,
            <= 22 => 0.4f,
            <= 27 => 0.3f,
            <= 32 => 0.1f,
            _ => 0f,
        };
    }

    public void ScrollUp() => goUp = true;

    public void ScrollDown() => goDown = true;
}
