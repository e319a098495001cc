namespace Boxworks.Platform.Sdk;

/// <summary>Where the local SDKs put the calls they receive.</summary>
public interface ISdkCallSink
{
    void Write(SdkCall call);
}
