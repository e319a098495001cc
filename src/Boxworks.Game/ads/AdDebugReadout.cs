/*
 * Polled once a frame: the toggle key is read first, and the rest is skipped while the panel is
 * inactive. Flags come straight from the public fields of AdManagerPO, events from the SDK call
 * recorder, whose recent calls are copied into one reused list when its count has moved. What
 * changed while the panel was hidden therefore shows up in the frame that opens it.
 */
using Boxworks.Platform.Sdk;

namespace Boxworks.Ads;

/// <summary>
/// F3 shows or hides a panel with the ad manager's flags and the last analytics events.
/// Labels are refreshed only while the panel shows, and only when their value changed.
/// </summary>
public sealed class AdDebugReadout : Component
{
    public const string ToggleKey = "F3";

    public SceneObject panel = null!;
    public TextLabel adLoad = null!;
    public TextLabel adReward = null!;
    public TextLabel adClosed = null!;
    public TextLabel clickCount = null!;
    public TextLabel sceneView = null!;
    public TextLabel[] events = Array.Empty<TextLabel>();

    private readonly List<SdkCall> _recent = new(SdkCallRecorder.RecentCapacity);
    /// <summary>
    /// No count equals -1, so the first visible frame fills the rows.
    /// </summary>
    private long _shownCalls = -1;
    private string? _shownSceneView = "";

    protected override void Update()
    {
        ToggleOnKey();
        if (!panel.activeSelf) return;
        ShowFlags();
        ShowEvents();
    }

    private void ToggleOnKey()
    {
        if (Input.KeyPressed(ToggleKey)) panel.SetActive(!panel.activeSelf);
    }

    private void ShowFlags()
    {
        var manager = AdManagerPO.adManager;
        // Until a manager has registered itself in Awake, these labels keep their text; the events
        // still refresh.
        if (manager == null) return;
        adLoad.SetText(manager.AdLoad ? "AdLoad: true" : "AdLoad: false");
        adReward.SetText(manager.AdReward ? "AdReward: true" : "AdReward: false");
        adClosed.SetText(manager.AdClosed ? "AdClosed: true" : "AdClosed: false");
        clickCount.SetNumber(manager.click_count, "click_count: ");
        if (manager.sceneView != _shownSceneView)
        {
            _shownSceneView = manager.sceneView;
            sceneView.SetText("sceneView: " + (_shownSceneView ?? "(none)"));
        }
    }

    private void ShowEvents()
    {
        var recorder = Services.SdkCalls;
        if (recorder.Count == _shownCalls) return;
        _shownCalls = recorder.Count;
        // With 3 calls and 5 labels, rows 0 to 2 take entries 2, 1 and 0, and rows 3 and 4 are
        // blanked.
        recorder.CopyRecent(_recent);
        // Newest at the top.
        for (var i = 0; i < events.Length; i++)
            events[i].SetText(i < _recent.Count ? _recent[_recent.Count - 1 - i].ToString() : "");
    }
}
