/*
 * Keeps callbacks in a list and passes the value given to Invoke to each in turn; a stream
 * subscriber is simply one more listener, removed when its subscription is disposed.
 */
using R3;

namespace Tapora.Platform.Ui;

/// <summary>A widget event carrying a value (the new text, the new choice).</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Walks a copy, so listeners may add or remove listeners meanwhile.
        foreach (var listener in listeners.ToArray())
        {
            listener(value);
        }
    }

    public Observable<T> AsObservable() => Observable.Create<T, UiEvent<T>>(this, static (observer, e) =>
    {
        Action<T> handler = observer.OnNext;
        e.AddListener(handler);
        return Disposable.Create(() => e.RemoveListener(handler));
    });
}
