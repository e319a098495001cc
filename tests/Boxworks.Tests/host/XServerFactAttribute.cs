namespace Boxworks.Tests.Host;

/// <summary>
/// A test that starts its own virtual X server (Xvfb) and perhaps X tools (a window manager,
/// xdotool). Without them it is skipped, naming what is missing: ./test.sh installs them with
/// apt-get when it runs as root.
/// </summary>
public sealed class XServerFactAttribute : FactAttribute
{
    public XServerFactAttribute(params string[] tools)
    {
        var missing = tools.Prepend("Xvfb").Where(t => !GameProcess.Has(t)).ToList();
        if (missing.Count > 0) Skip = $"needs {string.Join(" and ", missing)}; ./test.sh installs them when it runs as root with apt-get";
    }
}
