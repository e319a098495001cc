namespace Boxworks.Platform.Rendering;

/// <summary>Commands that draw the same thing at the same place: every field equal, texts by their characters.</summary>
internal sealed class SameCommand : IEqualityComparer<DrawCommand>
{
    public static readonly SameCommand Instance = new();

    public bool Equals(DrawCommand a, DrawCommand b) =>
        a.Kind == b.Kind && a.Position == b.Position && a.Size == b.Size && a.Color == b.Color && a.ColorBottom == b.ColorBottom
        && a.Roundness == b.Roundness && a.Thickness == b.Thickness && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize == b.FontSize && a.Align == b.Align
        && a.Bold == b.Bold && a.Outline == b.Outline;

    public int GetHashCode(DrawCommand c) =>
        HashCode.Combine(c.Kind, c.Position, c.Size, c.Color, c.P1, c.P2, c.Text is { } t ? string.GetHashCode(t, StringComparison.Ordinal) : 0, c.FontSize);
}

/// <summary>The same command, and the same one of its equals in a picture.</summary>
internal sealed class SameOccurrence : IEqualityComparer<(DrawCommand Command, int Nth)>
{
    public static readonly SameOccurrence Instance = new();

    public bool Equals((DrawCommand Command, int Nth) a, (DrawCommand Command, int Nth) b) =>
        a.Nth == b.Nth && SameCommand.Instance.Equals(a.Command, b.Command);

    public int GetHashCode((DrawCommand Command, int Nth) o) => HashCode.Combine(SameCommand.Instance.GetHashCode(o.Command), o.Nth);
}
