namespace Vantage.Engine.Rendering;

/// <summary>Which faces of a mesh are left out when drawing.</summary>
public enum CullMode
{
    /// <summary>Faces turned away from the camera: the usual case for closed shapes.</summary>
    Back,

    /// <summary>Faces turned towards the camera, for outlines drawn as a slightly larger shell.</summary>
    Front,

    /// <summary>None: both sides of flat things such as leaves, flags and signs.</summary>
    Off,
}
