namespace Boxworks.Tests.Host;

/// <summary>
/// A test that opens the real window. It needs a display: ./test.sh runs these under xvfb-run;
/// without one they are skipped, saying why.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string Category = "Window";

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display; ./test.sh runs the window tests under xvfb-run";
    }
}
