/*
 * Starts the play from the field itself: InitWord leaves the input field writable once there are
 * words, and ChangeType runs the start steps before handing the text to _ChangeType.
 */
using Tapora.Game.Typing;

namespace Tapora.Game.Tests.Typing;

/// <summary>The solo play's clock rule on the measurement: the first change of the field starts the play.</summary>
internal sealed class SoloMeasurement : TypingSokuteiAbstract
{
    public override void InitWord()
    {
        base.InitWord();
        if (!HasWords)
        {
            return;
        }
        PrePlayView();
        typingPresenter.wordInputFieldReadOnly = false;
    }

    public override void ChangeType(string inputwordAll)
    {
        // While both counters stay zero, a later change enters this branch again, so playStartFlag
        // keeps the start steps to one run.
        if (wordcnt == 0 && seikaiCnt == 0)
        {
            if (!playStartFlag)
            {
                RaisePlayEvent(PlayEventResponseType.PlayStart);
                typingPresenter.ViewPlayStart();
                typingPresenter.HideStartEnterChar();
                StartPlay();
            }
            playStartFlag = true;
        }
        _ChangeType(inputwordAll);
    }

    protected override void Update() => _Update();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            OnPause();
        }
        else
        {
            OnResume();
        }
    }
}
