/*
 * Holds docs/engine.md to the code: the bold names numbered under its "One frame" heading must
 * equal FrameOrder.Systems, in the same order.
 */
using System.Text.RegularExpressions;
using Boxworks.Tests.Host;

namespace Boxworks.Tests.Engine;

public sealed class FrameNotesTests
{
    [Fact]
    public void The_engine_notes_give_the_frame_s_systems_in_the_order_they_run()
    {
        var notes = File.ReadAllText(Path.Combine(GameProcess.RepoRoot, "docs", "engine.md"));
        var frame = notes[notes.IndexOf("## One frame", StringComparison.Ordinal)..];
        frame = frame[..frame.IndexOf("\n## ", 1, StringComparison.Ordinal)];

        // Only names in lower-case letters and spaces match; any other would be missing from the
        // list.
        var listed = Regex.Matches(frame, @"^\d+\. \*\*([a-z ]+)\*\*", RegexOptions.Multiline).Select(m => m.Groups[1].Value);

        Assert.Equal(FrameOrder.Systems, listed);
    }
}
