using System.Diagnostics;

namespace Boxworks.Tests.Host;

/// <summary>
/// Keeps the machine busy with shell loops that spin until disposed (each ended by its own id).
/// Each also stops by itself after ten minutes, so a test run that dies cannot leave them spinning.
/// </summary>
internal sealed class BusyLoops : IDisposable
{
    private const string Loop = "end=$((SECONDS + 600)); while ((SECONDS < end)); do :; done";

    private readonly List<Process> _loops = new();

    public BusyLoops(int count)
    {
        for (var i = 0; i < count; i++) _loops.Add(Process.Start("bash", new[] { "-c", Loop })!);
    }

    public void Dispose()
    {
        foreach (var loop in _loops)
        {
            loop.Kill();
            loop.WaitForExit();
            loop.Dispose();
        }
    }
}
