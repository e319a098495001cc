namespace Boxworks.Platform.Services;

/// <summary>
/// The persistent store of integer, float and string values by key. A missing key reads as the
/// given default (0, 0.0 or ""). Every write is committed when the call returns, so it survives a
/// crash of the game; one the disk refuses is kept, read back, and written once the disk takes it
/// (the game's <see cref="SaveStatus"/> says so meanwhile). A write never throws at the game.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// The value saved under <paramref name="key"/> in the kind the store holds it in, or null
    /// when there is none: what a start checks before it takes a value (an integer may be one
    /// that does not fit 32 bits, which <see cref="GetInt"/> reads as the default; a hand edit of
    /// the file may leave text where the game saved a number).
    /// </summary>
    SavedValue? Find(string key);

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction: the writes it makes reach the disk
    /// together or not at all, so a crash never leaves half of a game action saved. A group
    /// started inside a group joins the outer one.
    /// </summary>
    void Grouped(Action writes);
}
