using Boxworks.Core;

namespace Boxworks.Rewards;

/// <summary>
/// The skin state and what shows it: loads ownership and the chosen skin at start, dresses the
/// truck in the selected skin and shows the gear box's pending pair. The state is static, one set
/// for the process.
/// Loaded counts are kept to what play can produce (see <see cref="SavedKeys"/>): an owned flag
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

    /// <summary>The trucks to wear: the default and one for each group of items.</summary>
    public const int Trucks = 4;

    /// <summary>The selected skin, saved as "skinNumber"; 0 is the default.</summary>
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
        LoadSelected();
    }

    /// <summary>Whether a skin can be worn: the default always, another once its group's count is above 6 or all skins are done.</summary>
    public static bool Ready(int skin) =>
        skin == 0 || skinReady[skin - 1] > SkinItems.GroupDoneAbove || allSkinsDone > SkinItems.DoneThreshold;

    /// <summary>The truck wears that skin from now on, and at the next launches.</summary>
    public static void Select(int skin, IPreferences prefs)
    {
        skinNumber = skin;
        prefs.Write(SavedKeys.SkinNumber, skin);
    }

    protected internal override void Update()
    {
        ShowTruck();
        ShowPendingPair();
    }

    private void LoadItems()
    {
        var saved = SaveReader.Current;
        for (var i = 0; i < skinMas.Length; i++) skinMas[i] = saved.Read(SavedKeys.SkinMas[i]);
    }

    private void LoadGroups()
    {
        var saved = SaveReader.Current;
        for (var g = 0; g < skinReady.Length; g++) skinReady[g] = saved.Read(SavedKeys.SkinReady[g]);
    }

    private void LoadDone() => allSkinsDone = SaveReader.Current.Read(SavedKeys.AllSkinsDone);

    /// <summary>After ownership: a saved choice the save no longer owns falls back to the default.</summary>
    private void LoadSelected()
    {
        var saved = SaveReader.Current.Read(SavedKeys.SkinNumber);
        if (Ready(saved))
        {
            skinNumber = saved;
            return;
        }
        Log($"saved \"{SavedKeys.SkinNumber.Name}\" is {saved}, a skin not owned; the truck wears the default");
        skinNumber = 0;
    }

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
