namespace Aquashore.Engine.Publisher;

/// <summary>What a rewarded video grants when it was watched to the end.</summary>
public sealed record AdReward(string Name, int Amount, string PlacementName);
