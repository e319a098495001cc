namespace Boxworks.Platform.Host;

/// <summary>How the local ad network behaves in this run (--ads).</summary>
public enum AdsOption { Auto, Never, Fail, Manual }
