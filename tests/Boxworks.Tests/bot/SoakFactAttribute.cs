namespace Boxworks.Tests.Bot;

/// <summary>
/// A soak run of a whole game day (a few minutes of wall time). It runs only when BOXWORKS_SOAK is
/// set, so the suite stays quick; docs/balance.md gives the command.
/// </summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public SoakFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("BOXWORKS_SOAK")))
            Skip = "a 24-hour soak run; set BOXWORKS_SOAK=1 to run it";
    }
}
