using Tapora.Platform.Engine;
using Tapora.Platform.Ui;

namespace Tapora.Game.Online;

/// <summary>How the profile and e-mail screens reach the objects their layouts name under "Canvas".</summary>
internal static class AccountWidgets
{
    /// <summary>The component <typeparamref name="T"/> of the layout's object <paramref name="name"/>.</summary>
    public static T Get<T>(string name) where T : class =>
        SceneObject.FindInScene("Canvas/" + name)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"The screen's layout has no {typeof(T).Name} \"{name}\".");

    public static void Bind(string button, Action handler) => Get<Button>(button).onClick.AddListener(handler);
}
