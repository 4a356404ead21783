namespace Aquashore.Engine.Publisher;

public enum AnalyticsKind { Design, Progression, Resource, Ad, AdRevenue, Attribution, Error }
