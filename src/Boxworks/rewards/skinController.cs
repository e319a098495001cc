using Boxworks.Core;

namespace Boxworks.Rewards;

/// <summary>
/// The skin state and what shows it: loads ownership at start, dresses the truck in the selected
/// skin and shows the gear box's pending pair. The state is static, one set for the process.
/// Loaded counts are kept to what play can produce (see <see cref="SaveReader"/>): an owned flag
/// of 0 or 1, counts that never go negative nor overflow as they grow.
/// </summary>
public sealed class skinController : Component
{
    /// <summary>Entries of the owned-items table (items 0 to 20 and one never granted).</summary>
    public const int ItemSlots = 22;
    /// <summary>Entries of the group counts (groups 0 to 2 and two never counted).</summary>
    public const int GroupSlots = 5;
    /// <summary>Counts far beyond what play reaches and far from overflowing as they grow.</summary>
    public const int CountLimit = 1_000_000;

    /// <summary>The selected skin: 0 (the default) at every launch, never saved.</summary>
    public static int skinNumber;
    /// <summary>Per item: 1 once owned, else 0.</summary>
    public static int[] skinMas = new int[ItemSlots];
    /// <summary>Per group: the item credits counted for it.</summary>
    public static int[] skinReady = new int[GroupSlots];
    /// <summary>Item credits after which their group's count was above 6; above 2, all skins are done.</summary>
    public static int allSkinsDone;

    public Image truckView;
    public Image truckBackView;
    /// <summary>The truck's front and back pictures by skin number.</summary>
    public string[] truck;
    public string[] truckBack;
    /// <summary>Item icons by item number.</summary>
    public string[] skillImage;
    public Image GetSkinItem1;
    public Image GetSkinItem2;

    /// <summary>
    /// Skin <paramref name="skin"/> (1 or more) can be selected: its group's count is above 6
    /// (a pair that named one item twice counts twice), or every skin is done.
    /// </summary>
    public static bool Ready(int skin) => skinReady[skin - 1] > SkinItems.GroupDoneAbove || allSkinsDone > SkinItems.DoneThreshold;

    internal static void ResetStatics()
    {
        skinNumber = 0;
        skinMas = new int[ItemSlots];
        skinReady = new int[GroupSlots];
        allSkinsDone = 0;
    }

    protected internal override void Start()
    {
        LoadItems();
        LoadGroups();
        LoadDone();
    }

    protected internal override void Update()
    {
        ShowTruck();
        ShowPendingPair();
    }

    private void LoadItems()
    {
        var saved = SaveReader.Current;
        for (var i = 0; i < skinMas.Length; i++) skinMas[i] = saved.Int(SkinItems.ItemKey(i), 0, 0, 1);
    }

    private void LoadGroups()
    {
        var saved = SaveReader.Current;
        for (var g = 0; g < skinReady.Length; g++) skinReady[g] = saved.Int(SkinItems.GroupKey(g), 0, 0, CountLimit);
    }

    private void LoadDone() => allSkinsDone = SaveReader.Current.Int(SkinItems.DoneKey, 0, 0, CountLimit);

    private void ShowTruck()
    {
        truckView.sprite = truck[skinNumber];
        truckBackView.sprite = truckBack[skinNumber];
    }

    private void ShowPendingPair()
    {
        GetSkinItem1.sprite = skillImage[gearBox.skinFirst];
        GetSkinItem2.sprite = skillImage[gearBox.skinSecond];
    }
}
