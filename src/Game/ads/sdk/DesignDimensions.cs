namespace Aquashore.Ads;

/// <summary>The optional dimensions of a design event; only the ones given are sent.</summary>
public sealed record DesignDimensions(string? Key1, string? Key2, string? Key3, string? Key4, string? Key5, float? Score);
