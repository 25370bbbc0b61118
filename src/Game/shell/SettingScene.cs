/*
 * Routes the user from the settings menu to the individual setting screens. Start requests the
 * banner, binds the buttons by path and then places those that depend on the edition; Update
 * handles the back key and keeps the banner updated. The click handlers and the back key all leave
 * through Open, which takes the banner down first.
 */
using System.Numerics;
using Tapora.Platform.Engine;
using Tapora.Platform.Ui;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Shell;

/// <summary>"SettingScene": one button per setting screen; the edition decides whether the time limit or the input system is in view.</summary>
public sealed class SettingScene : AbstractScene
{
    /// <summary>World x of an entry the edition keeps out of view.</summary>
    public const float OutOfViewX = 2000;

    protected override void Awake()
    {
        base.Awake();
        TermSize.OrthographicSizeAuto();
        FirebaseAnalyticsFunction.LogEvent("setting");
    }

    protected override void Start()
    {
        InitReturnButton(OnClickReturn);
        lastOrientation = TermSize.GetOrientationManager();
        RequestAdmobBanner();
        Listen("Canvas/CharacterButton", OnClickCharacter);
        Listen("Canvas/PositionButton", OnClickPosition);
        Listen("Canvas/AudioButton", OnClickAudio);
        Listen("Canvas/PlayTimeLimitButton", OnClickPlayTimeLimit);
        Listen("Canvas/AdvancedButton", OnClickAdvanced);
        Listen("Canvas/LanguageButton", OnClickLanguage);
        Listen("Canvas/InputSystemButton", OnClickInputSystem);
        // Both buttons are bound in either edition and only their place differs: in the battle
        // edition the input system sits at x 0 and the time limit at 2000, otherwise the reverse.
        var battle = StringManager.IsBattleEdition;
        PlaceAtX("Canvas/InputSystemButton", battle ? 0 : OutOfViewX);
        PlaceAtX("Canvas/PlayTimeLimitButton", battle ? OutOfViewX : 0);
        PlaceAtX("Canvas/CharacterButton", 0);
    }

    protected override void Update()
    {
        if (BackKeyDown)
        {
            OnClickReturn();
        }
        UpdateAdmobBanner();
    }

    public void OnClickReturn() => Open("MenuScene");

    /// <summary>The battle edition's racer choice, else the mascot choice.</summary>
    public void OnClickCharacter() => Open(StringManager.IsBattleEdition ? "CharacterBatScene" : "CharacterScene");

    public void OnClickPosition() => Open("PositionScene");

    public void OnClickAudio() => Open("AudioScene");

    public void OnClickPlayTimeLimit() => Open("PlayTimeLimitScene");

    public void OnClickAdvanced() => Open("SettingAdvancedScene");

    public void OnClickLanguage() => Open("LangScene");

    public void OnClickInputSystem() => Open("SettingInputSystemScene");

    /// <summary>
    /// A new exit should go through here too, since the banner requested in Start is removed before
    /// the next scene loads.
    /// </summary>
    private void Open(string scene)
    {
        RemoveAdmobBanner();
        PageManager.Instance.LoadingScene(scene);
    }

    /// <summary>
    /// Changes world x only, so the height and depth given by the layout stay; an absent button is
    /// skipped.
    /// </summary>
    private static void PlaceAtX(string path, float x)
    {
        if (SceneObject.FindInScene(path) is { } button)
        {
            var p = button.WorldPosition;
            button.WorldPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
