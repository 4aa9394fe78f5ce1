using Vantage.Engine;
using Vantage.Engine.Scenes;

namespace Vantage.Kits.AdNetworks.Social;

/// <summary>
/// What the Social network's two kinds of ad share: a placement, registration with an object, a load, a show, and
/// disposal. Every callback is queued to the handler of the object the ad is registered with.
/// </summary>
public abstract class SocialAd(string placementId)
{
    public const string NoFillMessage = "No fill";
    public const string NotRegisteredMessage = "the ad is not registered with an object";

    private static readonly RuntimeStatic<BackgroundWorker> workerSlot = new(static () => new BackgroundWorker());

    private readonly AdSlot slot = new();
    private SocialAdHandler? handler;
    private TestAdCard? card;
    private bool disposed;

    public string PlacementId { get; } = placementId;

    /// <summary>The network's own thread, where its server is asked.</summary>
    public static BackgroundWorker Worker => workerSlot.Value;

    public bool IsShowing => card is { IsDestroyed: false };

    /// <summary>The object whose handler raises this ad's callbacks; call it before loading.</summary>
    public void Register(SceneObject host) => handler = SocialAdHandler.On(host);

    public bool IsValid() => !disposed && slot.IsLoaded;

    public void LoadAd()
    {
        if (disposed)
        {
            return;
        }
        if (handler is not { IsDestroyed: false } live)
        {
            throw new InvalidOperationException(NotRegisteredMessage);
        }
        slot.Load();
        live.Track(this);
    }

    /// <summary>Shows the loaded ad; false, and nothing shown, without one.</summary>
    public bool Show()
    {
        if (!IsValid())
        {
            return false;
        }
        slot.Use();
        card = TestAdCards.Show(Card());
        card.Clicked += () => Raise(Clicked);
        card.Finished += Finished;
        Raise(Impression);
        return true;
    }

    /// <summary>Frees the ad; a card still on screen is taken down without a close.</summary>
    public void Dispose()
    {
        disposed = true;
        slot.Clear();
        card?.TearDown();
    }

    private protected abstract AdCardSpec Card();

    private protected abstract void Loaded();

    private protected abstract void Failed(string error);

    private protected abstract void Impression();

    private protected abstract void Clicked();

    private protected abstract void Closed(AdCardResult result);

    private protected abstract void ScreenDestroyed();

    /// <summary>Queues a callback for the handler's next update.</summary>
    private protected void Raise(Action callback) => handler?.Queue.Post(callback);

    /// <summary>Has the network's thread queue a callback: the queue is taken here, on the frame loop.</summary>
    private protected void RaiseFromNetworkThread(Action callback)
    {
        if (handler?.Queue is { } queue)
        {
            Worker.Run(() => queue.Post(callback));
        }
    }

    internal bool Tick(float realSeconds)
    {
        if (slot.Tick(realSeconds, out var filled))
        {
            Raise(filled ? Loaded : () => Failed(NoFillMessage));
        }
        return !disposed && slot.IsLoading;
    }

    private void Finished(AdCardResult result)
    {
        card = null;
        if (result.Outcome != AdCardOutcome.TornDown)
        {
            Raise(() => Closed(result));
        }
        Raise(ScreenDestroyed);
    }
}
