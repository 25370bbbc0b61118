using Tapora.Game.Shell;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>
/// Solo play: one user against the clock. The first word is on screen and the field writable as soon as the
/// screen has started; the clock starts with the first change of the field.
/// </summary>
public sealed class TypingSokuteiLocal : TypingSokuteiScroll
{
    public new TypingLocalPresenter typingPresenter = null!;
    public new TypingLocalRepository typingRepository = null!;

    /// <summary>The mascot animation; absent when the mascot is hidden.</summary>
    public PandaAnimationImage? animationImage;

    public override void SetTypingPresenter(TypingAbstractPresenter presenter)
    {
        base.SetTypingPresenter(presenter);
        typingPresenter = (TypingLocalPresenter)presenter;
    }

    public override void SetRepository(TypingAbstractRepository repository)
    {
        base.SetRepository(repository);
        typingRepository = (TypingLocalRepository)repository;
    }

    public override void Init()
    {
        base.Init();
        typingPresenter.VisibleRoomName(false);
        typingPresenter.VisibleStopButton(PlayDefine.VisibleStopButtonDefault);
        typingPresenter.VisibleExtWindow(PlayDefine.visibleExtWindowDefault);
        InitCharacter();
    }

    public override void InitWord()
    {
        base.InitWord();
        // With no word to type the field stays read-only and the play can only be left.
        if (HasWords)
        {
            PrePlayView();
            base.typingPresenter.wordInputFieldReadOnly = false;
        }
        StartBgm();
        InitLocale();
    }

    public override void ChangeType(string inputwordAll)
    {
        if (wordcnt == 0 && seikaiCnt == 0)
        {
            if (!playStartFlag)
            {
                RaisePlayEvent(PlayEventResponseType.PlayStart);
                base.typingPresenter.ViewPlayStart();
                base.typingPresenter.HideStartEnterChar();
                StartPlay();
            }
            playStartFlag = true;
        }
        _ChangeType(inputwordAll);
        AnimateCharacter();
    }

    public override void ChangeTypeCorrect(int wordcnt)
    {
    }

    public override void ResultPrepare() => base.ResultPrepare();

    public override void ResultScene() => base.ResultScene();

    protected override void Update() => _Update();

    private void InitCharacter()
    {
        if (!visibleCharacterFlag || SceneObject.FindInScene("Panda") is not { } panda)
        {
            return;
        }
        animationImage = panda.AddComponent<PandaAnimationImage>();
        animationImage.Init();
    }

    /// <summary>Advances the mascot by one frame on every change of the field.</summary>
    private void AnimateCharacter() => animationImage?.Play();

    /// <summary>The start prompt takes its text from the table's key "startEnterChar".</summary>
    private void InitLocale()
    {
        if (typingPresenter.startEnterChar is { } prompt)
        {
            (prompt.GetComponent<LocalizedText>() ?? prompt.AddComponent<LocalizedText>()).key = "startEnterChar";
        }
    }
}
