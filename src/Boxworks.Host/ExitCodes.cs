namespace Boxworks.Platform.Host;

/// <summary>How a run of the command ends.</summary>
public static class ExitCodes
{
    public const int Done = 0;
    /// <summary>The run could not start, or did not end well (a save that failed, a file it could not write).</summary>
    public const int Failed = 1;
    /// <summary>Bad input: a malformed option, script line, build setting or save file to import. Nothing was touched.</summary>
    public const int BadInput = 2;
}
