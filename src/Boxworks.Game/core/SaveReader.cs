namespace Boxworks.Core;

/// <summary>
/// Reads saved keys at start by their entries in <see cref="SavedKeys"/>, so an edited or damaged
/// save loads into a running economy instead of stopping it. A value in range comes back exactly
/// as saved; every other one is repaired by the key's rule with one log line naming the key, the
/// value found and the value used. Nothing is written back: the game saves a key again when it
/// changes it.
/// </summary>
public sealed class SaveReader
{
    private readonly IPreferences _prefs;
    private readonly ILog _log;

    public SaveReader(IPreferences prefs, ILog log)
    {
        _prefs = prefs;
        _log = log;
    }

    /// <summary>The reader of the running game's store and log.</summary>
    public static SaveReader Current => new(GameServices.Current.Preferences, GameServices.Current.Log);

    /// <param name="firstStart">Stands for the key's first-start value where that depends on other keys.</param>
    public T Read<T>(NumberKey<T> key, T? firstStart = null) where T : struct, INumber<T>, IFormattable =>
        Told(key, key.Read(_prefs.Find(key.Name), firstStart));

    /// <param name="firstStart">Stands for the key's first-start value where that depends on other keys.</param>
    public string Read(AmountKey key, string? firstStart = null) => Told(key, key.Read(_prefs.Find(key.Name), firstStart));

    /// <summary>A saved clock time's text, for its reader to judge (<see cref="TicksKey.Read"/>).</summary>
    public string Read(TicksKey key) => Told(key, key.Read(_prefs.Find(key.Name)));

    private T Told<T>(SavedKey key, Reading<T> reading)
    {
        if (reading.Repair is { } repair) _log.Info(repair.Line(key.Name));
        return reading.Value;
    }
}
