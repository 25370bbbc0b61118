using Tapora.Platform.Engine;
namespace Tapora.Platform.Engine;

/// <summary>
/// A process-wide service the program sets once at start, which a test can replace for its own
/// execution flow (and the work that flow starts) while other tests run in parallel.
/// </summary>
public sealed class Ambient<T>(string what) where T : class
{
    private readonly AsyncLocal<T?> scoped = new();
    private volatile T? processValue;

    /// <summary>The value of the current scope, else the process value.</summary>
    public T Value => ValueOrNull ?? throw new InvalidOperationException($"No {what} is set.");

    public T? ValueOrNull => scoped.Value ?? processValue;

    public void SetProcessValue(T? value) => processValue = value;

    /// <summary>Uses <paramref name="value"/> in the current execution flow until the scope is disposed.</summary>
    public IDisposable BeginScope(T value)
    {
        var previous = scoped.Value;
        scoped.Value = value;
        return new Scope(this, previous);
    }

    private sealed class Scope(Ambient<T> owner, T? previous) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            owner.scoped.Value = previous;
        }
    }
}
