namespace Aquashore.Engine.Publisher;

/// <summary>The channels of the analytics services. Level, tutorial-step, item and ad-suggested events carry
/// their number, step, item id or placement as the event name.</summary>
public enum AnalyticsKind { Design, Progression, Resource, Ad, AdRevenue, Attribution, Error, Level, TutorialStep, ItemObtained, ItemConsumed, AdSuggested }
