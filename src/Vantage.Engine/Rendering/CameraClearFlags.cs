namespace Vantage.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of <see cref="RenderSettings"/>, or the background colour when none is set.</summary>
    Skybox,

    SolidColor,

    /// <summary>Only depth, so this camera draws over the cameras before it (a weapon or overlay camera).</summary>
    Depth,

    Nothing,
}
