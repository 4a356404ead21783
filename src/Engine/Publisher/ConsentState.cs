namespace Aquashore.Engine.Publisher;

/// <summary>The player's answer to the data-privacy dialog.</summary>
public enum ConsentState { Unknown, Accepted, Declined }
