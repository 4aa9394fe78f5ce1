/*
 * Hands one value to each registered callback in turn, synchronously; Toggle, for one, raises it
 * after storing its new state, so its listeners already read the new value from the control.
 */
using Vantage.Engine.Services;

namespace Vantage.Engine.UI;

/// <summary>Listeners of a control's event that carries a value; the same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private ListenerList<Action<T>> listeners;

    public int ListenerCount => listeners.Current.Length;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.Current)
        {
            // Inside the loop, so an exception ends only the listener that threw it.
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                DebugLog.Exception(e, "interface event listener");
            }
        }
    }
}
