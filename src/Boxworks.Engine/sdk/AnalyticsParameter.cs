/*
 * Carries one event parameter from the logging calls to the sink, with Kind telling a reader which
 * of Text and Number holds the value.
 */
using System.Globalization;

namespace Boxworks.Platform.Sdk;

public enum AnalyticsValueKind { String, Integer }

/// <summary>A named event parameter holding either a string or a 64-bit integer.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsValueKind Kind, string Text, long Number)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.String, value, 0);
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, "", value);

    /// <summary>
    /// Invariant formatting keeps the output independent of the machine's culture: Of("level", 3)
    /// gives level=3.
    /// </summary>
    public override string ToString() =>
        Kind == AnalyticsValueKind.String ? Name + "=" + Text : Name + "=" + Number.ToString(CultureInfo.InvariantCulture);
}
