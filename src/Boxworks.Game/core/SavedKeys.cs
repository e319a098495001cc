using Boxworks.Progression;
using Boxworks.Rewards;
using Boxworks.Stages;

namespace Boxworks.Core;

/// <summary>
/// Every key the game keeps in the preferences store: its type, the range the game runs with and
/// its first-start value. The start reads each key through its entry (<see cref="SaveReader"/>),
/// an import takes only what a start takes as it is, and an export and the state dump show the
/// save as a start reads it (<see cref="LoadedSave"/>). A key the game starts to save is added
/// here, with its readers and writers naming the entry rather than its text.
/// </summary>
public static class SavedKeys
{
    // The first-run marker, the core state the first save writes, and the settings.
    public static readonly WholeKey<int> SaveOdin = Marker("saveOdin");
    public static readonly AmountKey Money = new("Money", "0", everySave: true);
    public static readonly WholeKey<int> GameLevelNumber = Int("gameLevelNumber", 1, GameLimits.MostLevel, 1, everySave: true);
    /// <summary>The level bar divides by the target, so it is at least 1.</summary>
    public static readonly WholeKey<long> MaxLevel = Long("maxLevel", 1, GameLimits.MostProgress, 100);
    public static readonly WholeKey<long> CountLevel = Long("countLevel", 0, GameLimits.MostProgress, 0);
    public static readonly WholeKey<int> TubeLevel = Int("tubeLevel", 1, GameLimits.MostLevel, 1, everySave: true);
    public static readonly WholeKey<int> BoxValue = Int("boxValue", 1, GameLimits.MostPerTrip, 1, everySave: true);
    /// <summary>Seconds the truck stands at the tube: 8 on a new game, which the tube upgrade only shortens.</summary>
    public static readonly FloatKey LoadSpeed = new("loadSpeed", 0f, 8f, 8f, everySave: true);
    public static readonly WholeKey<int> Capacity = Int("capacity", 1, GameLimits.MostPerTrip, 10, everySave: true);
    public static readonly AmountKey TubePrice = new("tubePrice", "100", everySave: true);
    public static readonly WholeKey<int> AllBoxNumbers = Int("allBoxNumbers", 0, int.MaxValue, 0, everySave: true);
    /// <summary>The truck help: 0 while it is wanted; 2 and 10 mark it done.</summary>
    public static readonly WholeKey<int> HelpOne = Int("helpOne", 0, 10, 0, everySave: true);
    /// <summary>The boxes of a trip loaded and not yet paid.</summary>
    public static readonly WholeKey<int> BoxInTrack = Int("boxInTrack", 0, GameLimits.MostPerTrip, 0);
    public static readonly WholeKey<int> LevelView = Int("levelView", 0, levels.StageCount, 0);
    /// <summary>The music and haptics switches: 0 on, 2 off.</summary>
    public static readonly WholeKey<int> MusicState = Int("musicState", 0, 2, 0);
    public static readonly WholeKey<int> VibroState = Int("vibroState", 0, 2, 0);
    public static readonly WholeKey<int> ReduceMotion = Flag("reduceMotion");
    /// <summary>The settings' pictures a second: 1 for the battery saver's 30, missing or 0 for the smooth 60.</summary>
    public static readonly WholeKey<int> BatterySaver = Flag("batterySaver");

    // Experience, stars and bonus.
    public static readonly WholeKey<int> Stars = Int("stars", 0, gameController.MaxStars, 0);
    public static readonly WholeKey<int> Exp = Int("exp", 0, gameController.MaxExperience, 0);
    /// <summary>Stars × experience: its loader works it out again from those when it cannot take the saved one.</summary>
    public static readonly WholeKey<int> Bonus = new("bonus", SavedType.Int, 0, gameController.MaxStars * gameController.MaxExperience, 0) { Derived = true };
    public static readonly WholeKey<int> NewExp = Int("newExp", 0, gameController.MaxExperience, 0);

    // The running boost: 0 none, 1 the 5-minute boost, 2 the 15-minute one.
    public static readonly WholeKey<int> TimeBoost = Int("timeBoost", 0, 2, 0);
    public static readonly TicksKey LastBoxOpen = new("LastBoxOpen");

    // The tube's increments, read once a tube upgrade was bought.
    public static readonly WholeKey<int> SaveOneTube = Marker("saveOneTube");
    public static readonly WholeKey<int> BoxValueAdd = Int("boxValueAdd", 0, GameLimits.MostPerTrip, 1);
    public static readonly WholeKey<int> SpeedProcent = Int("speedProcent", 100, tubeUpgrade.LastSpeedPercent, 100);
    public static readonly AmountKey PriceAdd = new("priceAdd", "50");
    public static readonly WholeKey<int> NextCapacity = Int("nextCapacity", 0, GameLimits.MostPerTrip, 2);

    // Engines and the stage tables, by stage number (0 is no stage; the loops cover it).
    public static readonly WholeKey<int> SaveOneEngine = Marker("saveOneEngine");
    public static readonly WholeKey<int> EnginePrice = Int("enginePrice", (int)engineBuy.FirstPrice, int.MaxValue, (int)engineBuy.FirstPrice);
    public static readonly WholeKey<int> SaveOneLevels = Marker("saveOneLevels");
    public static readonly KeyFamily<WholeKey<int>> LevelEngine = new("levelEngine", 0, levels.StageCount, Flag);
    public static readonly KeyFamily<FloatKey> BoxSpeed = new("boxSpeed", 0, levels.StageCount, Speed);
    public static readonly KeyFamily<FloatKey> MoveSpeed = new("moveSpeed", 0, levels.StageCount, Speed);
    /// <summary>By stage index (stage number − 1).</summary>
    public static readonly KeyFamily<WholeKey<int>> LevelsOpen = new("levelsOpen", 0, levels.StageCount - 1, Flag);
    public static readonly KeyFamily<WholeKey<int>> LevelNumb = new("levelNumb", 0, levels.StageCount, name => Int(name, 1, StageRules.MaxLevel, 1));
    /// <summary>Its first-start value is the price of the stage's level, which the stage works out.</summary>
    public static readonly KeyFamily<AmountKey> UpdatePaid = new("updatePaid", 1, levels.StageCount, name => new AmountKey(name, ""));
    public static readonly KeyFamily<WholeKey<int>> SaveOneCount = new("saveOneCount", 1, levels.StageCount, Marker);
    /// <summary>Videos watched towards opening a stage, by stage number from 2.</summary>
    public static readonly KeyFamily<WholeKey<int>> LevelOpenAdCount = new("levelOpenAdCount", 2, levels.StageCount, Flag);

    // The restart, offline earnings, skins and the coin report.
    public static readonly WholeKey<int> RestartFirst = Marker("restartFirst");
    public static readonly WholeKey<int> GameOpen = Flag("gameOPen");
    public static readonly TicksKey LastCloseGame = new("lastCloseGame");
    public static readonly KeyFamily<WholeKey<int>> SkinMas = new("skinMas", 0, skinController.ItemSlots - 1, Flag);
    public static readonly KeyFamily<WholeKey<int>> SkinReady = new("skinReady", 0, skinController.GroupSlots - 1, SkinCount);
    public static readonly WholeKey<int> AllSkinsDone = SkinCount("allSkinsDone");
    /// <summary>The skin the truck wears; one the save does not own falls back to the first.</summary>
    public static readonly WholeKey<int> SkinNumber = Int("skinNumber", 0, skinController.Trucks - 1, 0);
    public static readonly AmountKey EventMoneyGet = new("eventMoneyGet", "");
    public static readonly AmountKey EventMoneyPaid = new("eventMoneyPaid", "");

    /// <summary>Every key, in the order above.</summary>
    public static readonly IReadOnlyList<SavedKey> All =
    [
        SaveOdin, Money, GameLevelNumber, MaxLevel, CountLevel, TubeLevel, BoxValue, LoadSpeed, Capacity, TubePrice,
        AllBoxNumbers, HelpOne, BoxInTrack, LevelView, MusicState, VibroState, ReduceMotion, BatterySaver,
        Stars, Exp, Bonus, NewExp, TimeBoost, LastBoxOpen,
        SaveOneTube, BoxValueAdd, SpeedProcent, PriceAdd, NextCapacity,
        SaveOneEngine, EnginePrice, SaveOneLevels,
        .. LevelEngine.Keys, .. BoxSpeed.Keys, .. MoveSpeed.Keys, .. LevelsOpen.Keys, .. LevelNumb.Keys, .. UpdatePaid.Keys, .. SaveOneCount.Keys,
        .. LevelOpenAdCount.Keys,
        RestartFirst, GameOpen, LastCloseGame, .. SkinMas.Keys, .. SkinReady.Keys, AllSkinsDone, SkinNumber, EventMoneyGet, EventMoneyPaid,
    ];

    private static readonly Dictionary<string, SavedKey> ByName = All.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>What a save file is checked against: each key's type and value, and the keys every save holds.</summary>
    public static readonly SaveRules Rules = new(
        name => Find(name) is { } key ? new SaveKeyRule(key.Type, key.Refusal) : null,
        All.Where(k => k.EverySave).Select(k => k.Name).ToArray());

    /// <summary>The entry of that key, or null when the game keeps no such key.</summary>
    public static SavedKey? Find(string name) => ByName.GetValueOrDefault(name);

    private static WholeKey<int> Int(string name, int min, int max, int first, bool everySave = false) =>
        new(name, SavedType.Int, min, max, first, everySave);

    /// <summary>A 64-bit value saved as its decimal text; the first save writes it.</summary>
    private static WholeKey<long> Long(string name, long min, long max, long first) =>
        new(name, SavedType.String, min, max, first, everySave: true);

    /// <summary>0, or 1 once something happened.</summary>
    private static WholeKey<int> Flag(string name) => Int(name, 0, 1, 0);

    /// <summary>A marker: 5 once a group of keys was saved; above a small threshold its readers load the group.</summary>
    private static WholeKey<int> Marker(string name) => Int(name, 0, 5, 0);

    /// <summary>A belt or engine speed: at most an engine bought at the top stage level.</summary>
    private static FloatKey Speed(string name) => new(name, 0f, StageRules.TopSpeed, 0f);

    /// <summary>A skin count: far beyond what play reaches, far from overflowing as it grows.</summary>
    private static WholeKey<int> SkinCount(string name) => Int(name, 0, skinController.CountLimit, 0);
}
