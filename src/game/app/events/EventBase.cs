using PM.Stage;

namespace Common;

/// <summary>A list of listeners that is raised over a copy, so that they may come and go meanwhile. Main thread only.</summary>
public abstract class EventBase
{
    private readonly List<Delegate> listeners = [];
    private readonly List<Delegate> InvokeList = [];

    protected int ListenerCount => listeners.Count;

    /// <summary>Registering one method twice, even from two objects, is logged as a likely mistake and honoured.</summary>
    public void AddListener(Delegate listener)
    {
        if (listeners.Exists(known => DelegateHelper.DelegateEqual(known, listener)))
        {
            Log.Error($"class :{listener.Method.DeclaringType?.Name} method: {listener.Method.Name} register event muti times");
        }

        listeners.Add(listener);
    }

    public void RemoveListener(Delegate listener) => listeners.Remove(listener);

    public void Clear() => listeners.Clear();

    /// <summary>Calls <paramref name="call"/> for each listener; what one throws goes to the raiser.</summary>
    protected void Raise<TListener, TArguments>(TArguments arguments, Action<TListener, TArguments> call)
        where TListener : Delegate
    {
        InvokeList.Clear();
        InvokeList.AddRange(listeners);
        for (int i = 0; i < InvokeList.Count; i++)
        {
            call((TListener)InvokeList[i], arguments);
        }
    }
}
