namespace Boxworks.Stages;

/// <summary>The names by which the movers and windows find a stage's controller ("level01" .. "level09").</summary>
public static class StageNames
{
    private static readonly string[] Names = Enumerable.Range(0, levels.StageCount + 1).Select(s => "level0" + s).ToArray();

    public static string Of(int stage) => Names[stage];
}
