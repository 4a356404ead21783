namespace Aquashore.Engine.Tests.Scenes.Twins;

/// <summary>Shares its short name with another component, to show that the loader asks for the full name.</summary>
public sealed class Twin : Component { }
