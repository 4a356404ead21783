namespace Aquashore.Ads.Proxy;

/// <summary>The packages' copy of the SDK's enumeration, numbered alike.</summary>
public enum ErrorSeverity { Undefined = 0, Debug = 1, Info = 2, Warning = 3, Error = 4, Critical = 5 }
