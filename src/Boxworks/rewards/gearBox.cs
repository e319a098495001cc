using Boxworks.Core;

namespace Boxworks.Rewards;

/// <summary>
/// The gear box on "Main Camera": it flies two minutes after start and every so often after that
/// until all skins are done; a tap offers the pending pair of skin items for a rewarded video,
/// and the skin-items window credits them. Its handshake keeps working after the last flight.
/// </summary>
public sealed class gearBox : FlyingBox
{
    public const float FirstFlight = 120;

    /// <summary>The pending pair of skin items (0 to 20): 0 until chosen, drawn anew every launch.</summary>
    public static int skinFirst, skinSecond;

    /// <summary>The last item drawn.</summary>
    public int skinItem;
    /// <summary>How many items of the pending pair are chosen (0 to 2).</summary>
    public int skinAdd;

    protected override string SceneName => "gear_box";
    protected override string RequestEvent => "gear_box_request";

    internal static void ResetStatics()
    {
        skinFirst = 0;
        skinSecond = 0;
    }

    protected internal override void Start() => randomTime = FirstFlight;

    protected internal override void Update()
    {
        if (skinController.allSkinsDone <= SkinItems.DoneThreshold)
        {
            CountTime();
            ChoosePair();
            Flight();
        }
        Handshake();
        ShowAdControls();
    }

    /// <summary>One draw a frame until two items are chosen; an owned item is skipped, and the second may equal the first.</summary>
    private void ChoosePair()
    {
        if (skinAdd > 1) return;
        skinItem = Services.Random.Range(0, SkinItems.Count);
        if (skinController.skinMas[skinItem] >= 1) return;
        if (skinAdd <= 0) skinFirst = skinItem;
        else skinSecond = skinItem;
        skinAdd += 1;
    }

    /// <summary>The collect of the skin-items window: both items owned, both counted towards their groups.</summary>
    public void moneyAdGet()
    {
        int f = skinFirst, s = skinSecond;
        ClearFlags();
        OwnItems(f, s);
        CountItems(f, s);
        skinAdd = 0;
        CountDoneGroups(f, s);
        Save(f, s);
    }

    private static void OwnItems(int f, int s)
    {
        skinController.skinMas[f] = 1;
        skinController.skinMas[s] = 1;
    }

    /// <summary>Twice for one group when both items are in it, also when they are the same item.</summary>
    private static void CountItems(int f, int s)
    {
        skinController.skinReady[SkinItems.GroupOf(f)] += 1;
        skinController.skinReady[SkinItems.GroupOf(s)] += 1;
    }

    private static void CountDoneGroups(int f, int s)
    {
        if (skinController.skinReady[SkinItems.GroupOf(f)] > SkinItems.GroupDoneAbove) skinController.allSkinsDone += 1;
        if (skinController.skinReady[SkinItems.GroupOf(s)] > SkinItems.GroupDoneAbove) skinController.allSkinsDone += 1;
    }

    /// <summary>The whole credit reaches the store together: items, group counts, then the done count.</summary>
    private void Save(int f, int s)
    {
        var prefs = Services.Preferences;
        prefs.Grouped(() =>
        {
            prefs.Write(SavedKeys.SkinMas[f], 1);
            prefs.Write(SavedKeys.SkinMas[s], 1);
            prefs.Write(SavedKeys.SkinReady[SkinItems.GroupOf(f)], skinController.skinReady[SkinItems.GroupOf(f)]);
            prefs.Write(SavedKeys.SkinReady[SkinItems.GroupOf(s)], skinController.skinReady[SkinItems.GroupOf(s)]);
            prefs.Write(SavedKeys.AllSkinsDone, skinController.allSkinsDone);
        });
    }
}
