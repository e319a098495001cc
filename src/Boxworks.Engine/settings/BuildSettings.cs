using System.Text.Json;
using System.Text.Unicode;
using Boxworks.Platform.Sdk;

namespace Boxworks.Platform.Settings;

/// <summary>
/// The values the build supplies: the ad network's credentials and placement ids, the
/// attribution key, and the local ad network's timings. They come from boxworks.settings.json
/// and may be overridden by environment variables. The credentials are secrets: nothing here
/// prints them, and errors name the setting only.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "boxworks.settings.json";

    private enum Form { LowerHex32, UpperAlnum32 }

    private sealed record Secret(string Key, string Variable, Form Form);

    private static readonly Secret AdTokenSetting = new("adToken", "BOXWORKS_AD_TOKEN", Form.LowerHex32);
    private static readonly Secret AdAppKeySetting = new("adAppKey", "BOXWORKS_AD_APP_KEY", Form.LowerHex32);
    private static readonly Secret RewardedSetting = new("rewardedPlacement", "BOXWORKS_REWARDED_PLACEMENT", Form.LowerHex32);
    private static readonly Secret InterstitialSetting = new("interstitialPlacement", "BOXWORKS_INTERSTITIAL_PLACEMENT", Form.LowerHex32);
    private static readonly Secret AttributionSetting = new("attributionKey", "BOXWORKS_ATTRIBUTION_KEY", Form.UpperAlnum32);

    private const string AdNetworkKey = "adNetwork";

    private BuildSettings(string adToken, string adAppKey, string rewardedPlacement, string interstitialPlacement,
        string attributionKey, AdNetworkSettings adNetwork)
    {
        AdToken = adToken;
        AdAppKey = adAppKey;
        RewardedPlacement = rewardedPlacement;
        InterstitialPlacement = interstitialPlacement;
        AttributionKey = attributionKey;
        AdNetwork = adNetwork;
    }

    /// <summary>The ad network's API token: 32 lowercase hexadecimal digits.</summary>
    public string AdToken { get; }
    /// <summary>The ad network's app key: 32 lowercase hexadecimal digits.</summary>
    public string AdAppKey { get; }
    public string RewardedPlacement { get; }
    public string InterstitialPlacement { get; }
    /// <summary>The attribution API key: 32 uppercase letters and digits.</summary>
    public string AttributionKey { get; }
    /// <summary>The local ad network's fill rate and timings; the mode comes from the command line.</summary>
    public AdNetworkSettings AdNetwork { get; }

    /// <summary>Values of the right form that stand for no account: the default of games built without settings (tests, tools).</summary>
    public static BuildSettings Unconfigured { get; } = new(
        new string('0', 32), new string('0', 32), new string('0', 31) + "1", new string('0', 31) + "2",
        new string('0', 32), new AdNetworkSettings());

    public override string ToString() => nameof(BuildSettings);

    /// <summary>Reads and checks <see cref="FileName"/> in <paramref name="directory"/>, with the environment's overrides.</summary>
    public static BuildSettings Load(string directory) => Load(directory, Environment.GetEnvironmentVariable);

    public static BuildSettings Load(string directory, Func<string, string?> environment)
    {
        var path = System.IO.Path.Combine(directory, FileName);
        using var document = ReadFile(path);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new BuildSettingsException($"Settings file {path} must hold a JSON object.");
        RejectDuplicates(root, path);

        string Value(Secret s) => ReadSecret(s, root, path, environment);
        return new BuildSettings(Value(AdTokenSetting), Value(AdAppKeySetting), Value(RewardedSetting),
            Value(InterstitialSetting), Value(AttributionSetting), ReadAdNetwork(root, path));
    }

    private static JsonDocument ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new BuildSettingsException($"Settings file {path} was not found.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BuildSettingsException($"Settings file {path} cannot be read: {e.GetType().Name}.");
        }
        // The parser takes bytes that are not UTF-8 until a value holding them is read, and then fails with a stack trace.
        if (!Utf8.IsValid(bytes))
            throw new BuildSettingsException($"Settings file {path} is not UTF-8 text (line {LineOfFirstInvalidByte(bytes)}).");
        try
        {
            return JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // The parser's own message can quote the text around the fault, which may be a secret.
            throw new BuildSettingsException($"Settings file {path} is not valid JSON (line {e.LineNumber + 1}).");
        }
    }

    private static int LineOfFirstInvalidByte(byte[] bytes)
    {
        Utf8.ToUtf16(bytes, new char[bytes.Length], out var valid, out _, replaceInvalidSequences: false);
        return bytes.AsSpan(0, valid).Count((byte)'\n') + 1;
    }

    private static void RejectDuplicates(JsonElement obj, string path)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in obj.EnumerateObject())
            if (!seen.Add(property.Name))
                throw new BuildSettingsException($"Setting '{property.Name}' appears more than once in {path}.");
    }

    private static string ReadSecret(Secret s, JsonElement root, string path, Func<string, string?> environment)
    {
        string value, source;
        if (environment(s.Variable) is { } fromEnvironment)
        {
            value = fromEnvironment;
            source = $"from environment variable {s.Variable}";
        }
        else if (root.TryGetProperty(s.Key, out var element))
        {
            source = $"in {path}";
            if (element.ValueKind != JsonValueKind.String)
                throw new BuildSettingsException($"Setting '{s.Key}' {source} must be a string of {Describe(s.Form)}.");
            value = element.GetString()!;
        }
        else
        {
            throw new BuildSettingsException($"Setting '{s.Key}' is missing from {path} (or set {s.Variable}).");
        }
        if (!HasForm(value, s.Form))
            throw new BuildSettingsException($"Setting '{s.Key}' {source} must be {Describe(s.Form)}.");
        return value;
    }

    private static string Describe(Form form) => form == Form.LowerHex32
        ? "32 lowercase hexadecimal digits"
        : "32 uppercase letters and digits";

    private static bool HasForm(string value, Form form)
    {
        if (value.Length != 32) return false;
        foreach (var c in value)
        {
            var ok = form == Form.LowerHex32
                ? c is >= '0' and <= '9' or >= 'a' and <= 'f'
                : c is >= '0' and <= '9' or >= 'A' and <= 'Z';
            if (!ok) return false;
        }
        return true;
    }

    private static AdNetworkSettings ReadAdNetwork(JsonElement root, string path)
    {
        var defaults = new AdNetworkSettings();
        if (!root.TryGetProperty(AdNetworkKey, out var section)) return defaults;
        if (section.ValueKind != JsonValueKind.Object)
            throw new BuildSettingsException($"Setting '{AdNetworkKey}' in {path} must be an object.");
        RejectDuplicates(section, path);
        return new AdNetworkSettings
        {
            FillRate = Number(section, "fillRate", defaults.FillRate, 0, 1, path),
            LoadSeconds = (float)Number(section, "loadSeconds", defaults.LoadSeconds, 0, 3600, path),
            VideoSeconds = (float)Number(section, "videoSeconds", defaults.VideoSeconds, 0, 3600, path),
            InterstitialSeconds = (float)Number(section, "interstitialSeconds", defaults.InterstitialSeconds, 0, 3600, path),
        };
    }

    private static double Number(JsonElement section, string key, double fallback, double min, double max, string path)
    {
        if (!section.TryGetProperty(key, out var element)) return fallback;
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out var value) || value < min || value > max)
            throw new BuildSettingsException($"Setting '{AdNetworkKey}.{key}' in {path} must be a number from {min} to {max}.");
        return value;
    }
}
