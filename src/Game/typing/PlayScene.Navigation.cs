/*
 * Loads a scene by name directly through SceneManager, with no step in between.
 */
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

public sealed partial class PlayScene
{
    private void RequestBanner()
    {
    }

    private void RemoveBanner()
    {
    }

    private static void LoadThroughLoadingScreen(string scene) => SceneManager.LoadScene(scene);
}
