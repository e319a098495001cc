namespace Boxworks.Tests.Progression;

/// <summary>
/// A long pacing run (hours of game time, a minute or more of wall time). It runs only when
/// BOXWORKS_PACE is set, so the suite stays quick; docs/balance.md gives the command.
/// </summary>
public sealed class PaceFactAttribute : FactAttribute
{
    public PaceFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("BOXWORKS_PACE")))
            Skip = "a long pacing run; set BOXWORKS_PACE=1 to run it";
    }
}
