using Vantage.Engine.Hosting;
using Vantage.Engine.Tests.Scenes.Fixtures;

namespace Vantage.Engine.Tests.Hosting.Fixtures;

/// <summary>Notes in the moment log where the frame draws.</summary>
public sealed class RecordingRenderer : IFrameRenderer
{
    public void Draw() => MomentLog.Add("Draw");

    public void DrawGui() => MomentLog.Add("DrawGui");
}
