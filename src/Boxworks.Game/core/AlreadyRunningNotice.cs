namespace Boxworks.Core;

/// <summary>
/// The card a second start shows in a small window of its own when another running game holds
/// its data folder: a game started from a desktop launcher has no terminal to say it in. OK,
/// Enter, Esc or Space dismiss it.
/// </summary>
public sealed class AlreadyRunningNotice : Component
{
    public const string Title = "Boxworks is already running";
    public const string Text = "Another Boxworks window is using this save.\nClose that one, then start Boxworks again.";
    /// <summary>The card's canvas, in the game's units; the window shows it at half size.</summary>
    public static readonly Vector2 CanvasSize = new(900, 460);

    private static readonly string[] DismissKeys = { "Escape", "Enter", "Space" };

    public bool Dismissed { get; private set; }

    public void Dismiss() => Dismissed = true;

    protected override void Update()
    {
        foreach (var key in DismissKeys)
            if (Input.KeyPressed(key)) Dismiss();
    }
}
