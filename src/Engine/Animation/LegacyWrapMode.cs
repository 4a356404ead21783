namespace Aquashore.Engine;

/// <summary>What a legacy clip does at its end: stop (Once), start over, turn back, or hold the last pose and keep playing.</summary>
public enum LegacyWrapMode { Once, Loop, PingPong, ClampForever }
