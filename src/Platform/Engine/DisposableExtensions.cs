namespace Tapora.Platform.Engine;

public static class DisposableExtensions
{
    /// <summary>Ends the subscription (or any disposable) together with <paramref name="component"/>.</summary>
    public static T AddTo<T>(this T disposable, Component component) where T : IDisposable
    {
        component.Own(disposable);
        return disposable;
    }
}
