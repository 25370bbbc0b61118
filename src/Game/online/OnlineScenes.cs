/*
 * Tells the scene registry how to open the version-update, profile and email account screens.
 */
using Tapora.Platform.Engine;

namespace Tapora.Game.Online;

/// <summary>Registers the screens of the online account side by their scene names.</summary>
public static class OnlineScenes
{
    /// <summary>
    /// Each entry joins a scene class, its name and the layout method that builds its objects; all
    /// three must belong to the same screen, or a scene would start among another one's objects.
    /// </summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Register<UpdateVersionScene>(UpdateVersionScene.SceneName, UpdateVersionSceneLayout.Build);
        scenes.Register<MypageScene>(MypageScene.SceneName, MypageSceneLayout.Build);
        scenes.Register<MypageeditScene>(MypageeditScene.SceneName, MypageeditSceneLayout.Build);
        scenes.Register<MyEmailSigninScene>(MyEmailSigninScene.SceneName, MyEmailSigninSceneLayout.Build);
        scenes.Register<MyEmailLoginScene>(MyEmailLoginScene.SceneName, MyEmailLoginSceneLayout.Build);
        scenes.Register<MyEmailLoginedScene>(MyEmailLoginedScene.SceneName, MyEmailLoginedSceneLayout.Build);
    }
}
