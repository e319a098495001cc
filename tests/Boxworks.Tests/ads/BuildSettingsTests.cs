/*
 * Checks how build settings are read from a JSON file and from environment variables, and which
 * errors bad input gives. Most tests start from ValidFile, change one thing, and pass the text to
 * Load or Fails, which write it to a temporary folder and read it back. The environment is passed
 * in as a lookup function, so variables set on the machine cannot affect a result. Errors must
 * name the setting at fault without quoting its value.
 */
using System.Text.Json.Nodes;
using Boxworks.Platform.Settings;

namespace Boxworks.Tests.Ads;

/// <summary>
/// xUnit creates a new instance for each test case, so each has its own folder and Dispose deletes
/// it afterwards.
/// </summary>
public sealed class BuildSettingsTests : IDisposable
{
    private const string Token = "0123456789abcdef0123456789abcdef";
    private const string AppKey = "fedcba9876543210fedcba9876543210";
    private const string Rewarded = "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa1";
    private const string Interstitial = "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb2";
    /// <summary>
    /// The attribution key takes 32 capitals or digits, here 26 letters and 6 digits, while the
    /// other four values are 32 lowercase hex digits.
    /// </summary>
    private const string Attribution = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    private static readonly Dictionary<string, string> NoEnvironment = new();

    private readonly string _dir = Directory.CreateTempSubdirectory("boxworks-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Builds a new object on each call, because tests change the one they get.
    /// </summary>
    private static JsonObject ValidFile() => new()
    {
        ["adToken"] = Token,
        ["adAppKey"] = AppKey,
        ["rewardedPlacement"] = Rewarded,
        ["interstitialPlacement"] = Interstitial,
        ["attributionKey"] = Attribution,
    };

    private BuildSettings Load(string fileText, IReadOnlyDictionary<string, string>? environment = null)
    {
        File.WriteAllText(Path.Combine(_dir, BuildSettings.FileName), fileText);
        var env = environment ?? NoEnvironment;
        // A name missing from the dictionary gives null, which stands for a variable that is not
        // set.
        return BuildSettings.Load(_dir, name => env.GetValueOrDefault(name));
    }

    private BuildSettingsException Fails(string fileText, IReadOnlyDictionary<string, string>? environment = null) =>
        Assert.Throws<BuildSettingsException>(() => Load(fileText, environment));

    [Fact]
    public void A_valid_file_gives_its_values_and_the_ad_network_timings()
    {
        var file = ValidFile();
        // Leaves loadSeconds out, so the 2 seconds expected below are the default.
        file["adNetwork"] = new JsonObject { ["fillRate"] = 0.5, ["videoSeconds"] = 20 };
        var settings = Load(file.ToJsonString());

        Assert.Equal(Token, settings.AdToken);
        Assert.Equal(AppKey, settings.AdAppKey);
        Assert.Equal(Rewarded, settings.RewardedPlacement);
        Assert.Equal(Interstitial, settings.InterstitialPlacement);
        Assert.Equal(Attribution, settings.AttributionKey);
        Assert.Equal(0.5, settings.AdNetwork.FillRate);
        Assert.Equal(20f, settings.AdNetwork.VideoSeconds);
        Assert.Equal(2f, settings.AdNetwork.LoadSeconds);
        Assert.DoesNotContain(Token, settings.ToString());
    }

    [Fact]
    public void An_environment_variable_overrides_the_file()
    {
        const string other = "99999999999999999999999999999999";
        var settings = Load(ValidFile().ToJsonString(), new Dictionary<string, string> { ["BOXWORKS_AD_APP_KEY"] = other });
        Assert.Equal(other, settings.AdAppKey);
        Assert.Equal(Token, settings.AdToken);
    }

    [Fact]
    public void The_shipped_settings_file_is_valid()
    {
        // Climbs from the test binaries to the folder that holds the solution. If there is none,
        // the path becomes null above the root and Path.Combine throws, so the test fails instead
        // of looping for ever.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Boxworks.sln"))) root = Path.GetDirectoryName(root)!;
        BuildSettings.Load(root, _ => null);
    }

    /// <summary>
    /// Rows of a setting and a value that breaks its form, used for both the file and the
    /// environment. Several have the right length of 32 and fail on one character only: 31 hex
    /// digits plus a line break, for instance, must not pass as 32.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "adToken", "0123456789abcdef0123456789abcde" },            // 31 digits
        { "adToken", "0123456789abcdef0123456789abcdef0" },          // 33 digits
        { "adAppKey", "0123456789ABCDEF0123456789ABCDEF" },          // uppercase hex
        { "rewardedPlacement", "0123456789abcdeg0123456789abcdef" }, // not hex
        { "interstitialPlacement", "0123456789abcdef0123456789abcde\n" },
        { "interstitialPlacement", "" },
        { "attributionKey", "abcdefghijklmnopqrstuvwxyz012345" },   // lowercase
        { "attributionKey", "ABCDEFGHIJKLMNOPQRSTUVWXYZ01234-" },
        { "attributionKey", "ABCDEFGHIJKLMNOPQRSTUVWXYZ01234 " },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_of_the_wrong_form_names_the_setting_and_never_the_value(string key, string value)
    {
        var file = ValidFile();
        file[key] = value;
        var error = Fails(file.ToJsonString());

        Assert.Contains($"'{key}'", error.Message);
        // Any text contains the empty string, so the empty row must skip this check. Trimming
        // makes sure the value is also found when it is quoted without its line break or space.
        if (value.Trim().Length > 0) Assert.DoesNotContain(value.Trim(), error.Message);
    }

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_environment_value_names_the_setting_and_its_variable(string key, string value)
    {
        // The last arm stands for attributionKey, so a row for a new setting needs an arm of its
        // own here.
        var variable = key switch
        {
            "adToken" => "BOXWORKS_AD_TOKEN",
            "adAppKey" => "BOXWORKS_AD_APP_KEY",
            "rewardedPlacement" => "BOXWORKS_REWARDED_PLACEMENT",
            "interstitialPlacement" => "BOXWORKS_INTERSTITIAL_PLACEMENT",
            _ => "BOXWORKS_ATTRIBUTION_KEY",
        };
        // The file is valid, so the error can come only from the variable. The empty row shows
        // that an empty variable counts as set and does not fall back to the file.
        var error = Fails(ValidFile().ToJsonString(), new Dictionary<string, string> { [variable] = value });

        Assert.Contains($"'{key}'", error.Message);
        Assert.Contains(variable, error.Message);
        if (value.Trim().Length > 0) Assert.DoesNotContain(value.Trim(), error.Message);
    }

    /// <summary>
    /// Rows of a file text and a piece of the expected message. The later rows cut the closing
    /// brace and append text, since a JsonObject cannot hold the same key twice; this works because
    /// ValidFile has no nested object, so TrimEnd removes just one brace.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"adToken\": \"0123456789abcdef0123456789abcdef\", ", "not valid JSON" },
        { "[1, 2]", "JSON object" },
        { "{ \"adToken\": 12 }", "'adToken'" },
        { ValidFile().ToJsonString().Replace("\"adAppKey\"", "\"appKey\""), "'adAppKey' is missing" },
        { ValidFile().ToJsonString().TrimEnd('}') + ", \"adToken\": \"" + Token + "\" }", "'adToken' appears more than once" },
        { ValidFile().ToJsonString().TrimEnd('}') + ", \"adNetwork\": { \"fillRate\": 1.5 } }", "'adNetwork.fillRate'" },
        { ValidFile().ToJsonString().TrimEnd('}') + ", \"adNetwork\": { \"loadSeconds\": \"soon\" } }", "'adNetwork.loadSeconds'" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_malformed_file_is_a_clear_error_that_quotes_no_secret(string text, string expected)
    {
        var error = Fails(text);
        Assert.Contains(expected, error.Message);
        Assert.DoesNotContain(Token, error.Message);
    }

    [Theory]
    [InlineData("adToken", 3)]
    [InlineData("about", 2)]
    public void Bytes_that_are_not_utf8_are_a_clear_error_naming_the_line_even_in_a_value_never_read(string key, int line)
    {
        var file = new JsonObject { ["about"] = "notes" };
        // A JSON node can have only one parent, so each value is cloned before it joins the second
        // object.
        foreach (var (name, value) in ValidFile()) file[name] = value!.DeepClone();
        var text = file.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        var bytes = System.Text.Encoding.UTF8.GetBytes(text).ToList();
        // A byte 0xFF never appears in UTF-8; put it just inside the value's opening quote.
        bytes.Insert(text.IndexOf($"\"{key}\": \"", StringComparison.Ordinal) + key.Length + 5, 0xFF);
        // Writes the bytes directly, because the Load helper takes a string and would encode it as
        // valid UTF-8.
        File.WriteAllBytes(Path.Combine(_dir, BuildSettings.FileName), bytes.ToArray());

        var error = Assert.Throws<BuildSettingsException>(() => BuildSettings.Load(_dir, _ => null));

        Assert.Contains($"is not UTF-8 text (line {line})", error.Message);
        Assert.DoesNotContain(Token, error.Message);
    }

    [Fact]
    public void A_missing_file_is_a_clear_error()
    {
        // Nothing has been written to the folder in this test, so the load finds no file.
        var error = Assert.Throws<BuildSettingsException>(() => BuildSettings.Load(_dir, _ => null));
        Assert.Contains(BuildSettings.FileName, error.Message);
        Assert.Contains("not found", error.Message);
    }
}
