namespace Vantage.Engine.Physics;

/// <summary>An angle range in degrees, relative to the joint's rest pose.</summary>
public readonly record struct JointLimits(float min, float max);
