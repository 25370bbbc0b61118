using R3;

namespace Tapora.Platform.Ui;

/// <summary>A widget event with any number of listeners, run in the order they were added.</summary>
public class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }

    /// <summary>The event as a stream; end the subscription (AddTo a component) to stop listening.</summary>
    public Observable<Unit> AsObservable() => Observable.Create<Unit, UiEvent>(this, static (observer, e) =>
    {
        Action handler = () => observer.OnNext(Unit.Default);
        e.AddListener(handler);
        return Disposable.Create(() => e.RemoveListener(handler));
    });
}
