namespace Boxworks.Platform.Sdk;

/// <summary>Keeps every call in a list: the default sink, and the one tests read.</summary>
public sealed class MemorySdkCallSink : ISdkCallSink
{
    public List<SdkCall> Calls { get; } = new();

    public void Write(SdkCall call) => Calls.Add(call);
}
