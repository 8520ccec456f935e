namespace PuzzleBox.Engine;

/// <summary>
/// The listeners of a widget's event (click, value changed), added and removed by the screens. The list is copied
/// when it changes rather than each time it is raised (a slider or scroll view raises its event every frame), and a
/// raise calls the listeners there were when it began.
/// </summary>
public abstract class UIEventListeners<TListener> where TListener : Delegate
{
    private TListener[] listeners = Array.Empty<TListener>();

    public int ListenerCount => listeners.Length;

    public void AddListener(TListener listener)
    {
        var next = new TListener[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    public void RemoveListener(TListener listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return;
        var next = new TListener[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, next.Length - i);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<TListener>();

    protected TListener[] Listeners => listeners;
}

public sealed class UIEvent : UIEventListeners<Action>
{
    public void Invoke()
    {
        foreach (var l in Listeners)
        {
            try { l(); }
            catch (Exception ex) { Log.Exception(ex, "UI listener"); }
        }
    }
}

public sealed class UIEvent<T> : UIEventListeners<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var l in Listeners)
        {
            try { l(value); }
            catch (Exception ex) { Log.Exception(ex, "UI listener"); }
        }
    }
}
