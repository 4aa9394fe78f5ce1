namespace Vantage.Engine.Dynamics;

/// <summary>An angle range in degrees, relative to the joint's rest pose.</summary>
public readonly record struct JointLimits(float min, float max);
