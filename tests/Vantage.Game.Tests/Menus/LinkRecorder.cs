using Vantage.Engine.Services;

namespace Vantage.Game.Tests.Menus;

/// <summary>Records the links the game asks to open instead of starting a browser, for as long as it lives.</summary>
public sealed class LinkRecorder : IDisposable
{
    private readonly Func<Uri, bool>? previous = Application.LinkOpener;

    public LinkRecorder() => Application.LinkOpener = uri =>
    {
        Opened.Add(uri);
        return true;
    };

    public List<Uri> Opened { get; } = [];

    public void Dispose() => Application.LinkOpener = previous;
}
