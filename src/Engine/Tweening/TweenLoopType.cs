namespace Aquashore.Engine;

/// <summary>How a looping tween starts its next loop: from the start again, backwards, or from where the last ended.</summary>
public enum TweenLoopType { Restart, Yoyo, Incremental }
