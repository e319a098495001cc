namespace Boxworks.Platform.Sdk;

/// <summary>
/// One call made to an analytics, social or attribution SDK: which SDK, the event, its ordered
/// parameters, the social SDK's value to sum, and the local clock time in ticks.
/// </summary>
public sealed record SdkCall(string Sdk, string Name, IReadOnlyList<AnalyticsParameter> Parameters, ulong Ticks, float? ValueToSum = null)
{
    public const string Analytics = "analytics";
    public const string Social = "social";
    public const string Attribution = "attribution";

    /// <summary>The parameter of that name; throws when the call has none (for tests and tools).</summary>
    public AnalyticsParameter this[string name]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Name == name) return p;
            throw new KeyNotFoundException($"{Sdk} call {Name} has no parameter {name}");
        }
    }

    public override string ToString() => Parameters.Count == 0 ? Name : Name + " " + string.Join(" ", Parameters);
}
