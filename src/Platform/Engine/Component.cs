namespace Tapora.Platform.Engine;

/// <summary>A part of a scene object: data or behaviour that lives and dies with it.</summary>
public abstract class Component
{
    private List<IDisposable>? ownedDisposables;
    private SceneObject? sceneObject;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{ClassName} is not attached to an object.");

    /// <summary>Name of the most derived class, as screens compare it.</summary>
    public string ClassName => GetType().Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>Ties <paramref name="disposable"/> to this component: it is disposed when the component ends.</summary>
    internal void Own(IDisposable disposable)
    {
        if (!IsAlive)
        {
            disposable.Dispose();
            return;
        }
        (ownedDisposables ??= []).Add(disposable);
    }

    /// <summary>Called once when the component ends, before its owned resources are released.</summary>
    internal virtual void OnComponentDestroyed()
    {
    }

    internal void MarkDestroyed()
    {
        if (!IsAlive)
        {
            return;
        }
        OnComponentDestroyed();
        IsAlive = false;
        if (ownedDisposables is null)
        {
            return;
        }
        var owned = ownedDisposables;
        ownedDisposables = null;
        foreach (var disposable in owned)
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                Log.Error($"Disposing a subscription of {ClassName} failed: {e}");
            }
        }
    }
}
