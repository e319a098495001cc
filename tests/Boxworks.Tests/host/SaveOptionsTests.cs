/*
 * Checks through HostOptions.Conflicts that a save command combined with another command or with a
 * run option yields a message, and that the options it may take yield none.
 */
using Boxworks.Platform.Host;

namespace Boxworks.Tests.Host;

/// <summary>--export-save and --import-save are commands of their own: one at a time, with no option of a run.</summary>
public sealed class SaveOptionsTests
{
    /// <summary>
    /// Seconds, Step and Ads hold values that are fine for a run (0.5 is within the step's range),
    /// so it is the combination that is refused. The later entries give only the start of the
    /// message, which is all the test compares.
    /// </summary>
    public static TheoryData<HostOptions, string> Refused => new()
    {
        { new HostOptions { ExportSave = "a.json", ImportSave = "b.json" }, "--export-save and --import-save are two commands; give one of them" },
        { new HostOptions { ExportSave = "a.json", Headless = true }, "--export-save does not play: give it only with --data-dir (and --verbose)" },
        { new HostOptions { ImportSave = "a.json", Seconds = 5 }, "--import-save does not play" },
        { new HostOptions { ImportSave = "a.json", Step = 0.5 }, "--import-save does not play" },
        { new HostOptions { ImportSave = "a.json", Ads = Boxworks.Platform.Sdk.AdNetworkMode.Never }, "--import-save does not play" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_save_command_with_what_only_a_run_uses_is_refused(HostOptions options, string message) =>
        Assert.Contains(options.Conflicts(), c => c.StartsWith(message));

    /// <summary>
    /// An empty result is the sign that the options may be used together, so these cases guard
    /// against a rule that refuses too much.
    /// </summary>
    [Fact]
    public void A_save_command_takes_the_data_folder_and_verbose()
    {
        Assert.Empty(new HostOptions { ExportSave = "a.json", DataDir = "/tmp/x", Verbose = true }.Conflicts());
        Assert.Empty(new HostOptions { ImportSave = "a.json", DataDir = "/tmp/x" }.Conflicts());
    }
}
