namespace Vantage.Engine.Hosting;

/// <summary>What a host draws at the drawing step of a frame.</summary>
public interface IFrameRenderer
{
    /// <summary>Cameras, meshes and the interface.</summary>
    void Draw();

    /// <summary>The labels of the immediate-mode pass just run, then the finished frame is shown.</summary>
    void DrawGui();
}
