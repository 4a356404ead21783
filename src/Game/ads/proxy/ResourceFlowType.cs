namespace Aquashore.Ads.Proxy;

/// <summary>The packages' copy of the SDK's enumeration, numbered alike.</summary>
public enum ResourceFlowType { Undefined = 0, Source = 1, Sink = 2 }
