using Vantage.Engine.Services;

namespace Vantage.Engine.UI;

/// <summary>
/// Listeners of a control's event. Adding or removing a listener while the event is raised is safe: that raise goes
/// on with the listeners it started with. A listener that throws is logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private ListenerList<Action> listeners;

    public int ListenerCount => listeners.Current.Length;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.Current)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                DebugLog.Exception(e, "interface event listener");
            }
        }
    }
}
