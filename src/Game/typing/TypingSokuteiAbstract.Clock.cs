using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;
using Tapora.Platform.Input;

namespace Tapora.Game.Typing;

public abstract partial class TypingSokuteiAbstract
{
    /// <summary>
    /// Play seconds with the pauses taken out, a pause still going on included, capped at the limit; 0 before
    /// the clock exists. A play left or booked while paused so never counts its paused time.
    /// </summary>
    public float GetPlaySec() => GetPlayMs() / 1000f;

    /// <summary>The same in whole milliseconds, exactly as the stopwatch counts them.</summary>
    public long GetPlayMs()
    {
        if (sw is null)
        {
            return 0;
        }
        var elapsed = sw.ElapsedMilliseconds;
        var paused = stopFlag ? stoppingMs + (elapsed - prevStoppingMs) : stoppingMs;
        return TypingAbstractRepository.GetPlayMs(elapsed, endMs, paused);
    }

    /// <summary>The app went away (or the stop button paused): the pause is subtracted when it ends.</summary>
    public void OnPause()
    {
        prevStoppingMs = sw?.ElapsedMilliseconds ?? 0;
        stopFlag = true;
    }

    public void OnResume()
    {
        stoppingMs += (sw?.ElapsedMilliseconds ?? 0) - prevStoppingMs;
        stopFlag = false;
    }

    /// <summary>The stop button: pauses a running play, resumes a paused one.</summary>
    public void PlayStop()
    {
        if (stopFlag)
        {
            PlayStopIsPlay();
        }
        else
        {
            PlayStopIsStop();
        }
    }

    public void PlayStopIsStop()
    {
        RaiseEndPlay(EndPlayResponseType.AdView);
        OnPause();
        typingPresenter.UnFocusText();
        typingPresenter.VisibleStoppingPanel(true);
        RaisePlayEvent(PlayEventResponseType.PlayStopStop);
    }

    public void PlayStopIsPlay()
    {
        OnResume();
        if (!stopFlag)
        {
            typingPresenter.wordInputField?.ActivateInputField();
        }
        typingPresenter.VisibleStoppingPanel(false);
        RaiseEndPlay(EndPlayResponseType.AdUnView);
        RaisePlayEvent(PlayEventResponseType.PlayStopPlay);
    }

    protected void InitPlay()
    {
        sw?.Stop();
        playingFlag = false;
        playEndFlag = false;
        playendUnixtime = UnixTime.Now();
    }

    protected void StartPlay()
    {
        sw?.Start();
        prevMs = sw?.ElapsedMilliseconds ?? 0;
        playingFlag = true;
        playstartUnixtime = UnixTime.Now();
    }

    protected void EndPlay()
    {
        sw?.Stop();
        playingFlag = false;
        playEndFlag = true;
        playendUnixtime = UnixTime.Now();
        typingPresenter.wordInputFieldReadOnly = true;
        var mode = SettingManager.Instance.mode;
        if (mode is SettingManager.Mode.Online or SettingManager.Mode.Com or SettingManager.Mode.ComOnline)
        {
            typingPresenter.VisibleFinish();
        }
    }

    /// <summary>Start of play in the versus variants, after their countdown.</summary>
    protected void PlayGo()
    {
        if (!playStartFlag)
        {
            typingPresenter.wordInputFieldReadOnly = false;
            PrePlayView();
            typingPresenter.ViewPlayStart();
            typingPresenter.HideStartEnterChar();
            StartPlay();
            typingPresenter.ViewOppoKana(words, oppoWordcnt, oppoSeikaiCnt);
        }
        playStartFlag = true;
    }

    /// <summary>Starts the play music.</summary>
    protected static void StartBgm()
    {
        AudioManager.Instance.ChangeBgmPlay();
        AudioManager.Instance.StartBgm();
    }

    /// <summary>Once per frame: the time display, the time-out, and whether a hardware key was pressed.</summary>
    protected void _Update()
    {
        if (sw is not null && !stopFlag && playingFlag)
        {
            typingPresenter.ViewPlaySec(GetPlaySec(), endMs);
            if (sw.ElapsedMilliseconds - stoppingMs > endMs && PlayDefine.FinishByPlaySec)
            {
                EndPlay();
                Result();
            }
        }
        if (GameInput.AnyKeyDown)
        {
            inputType = InputType.keyboard;
        }
    }

    /// <summary>Hands the result to the play hand-off, then asks the screen to move on.</summary>
    protected void Result()
    {
        var sm = ScoreManager.Instance;
        sm.wordtype = WordManager.Instance.pWordtype;
        sm.kanaTypeCnt = kanaTypeCnt;
        sm.sec = GetPlaySec();
        sm.missCnt = missCnt;
        sm.kanaMss = kanaMss;
        sm.playstartUnixtime = playstartUnixtime;
        sm.playendUnixtime = playendUnixtime;
        sm.inputType = inputType;
        sm.wordWeaks = typingRepository.wordWeaks;
        // A play of no time has no speed (never an infinite or undefined one).
        sm.kanaSpeed = sm.sec > 0 ? sm.kanaTypeCnt * 60 / sm.sec : 0;
        sm.p1WordCnt = wordcnt;
        sm.p2WordCnt = oppoWordcnt;
        sm.p2KanaTypeCnt = oppoTotalInputedCnt;
        sm.p2KanaSpeed = sm.sec > 0 ? oppoTotalInputedCnt * 60 / sm.sec : 0;
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Result kanaTypeCnt={sm.kanaTypeCnt} missCnt={sm.missCnt} sec={sm.sec} kanaSpeed={sm.kanaSpeed} inputType={sm.inputType}"));
        // The raw intervals, so a scripted play can be checked against the times its keys were sent.
        Log.Debug("Result kanaMss=" + string.Join(",", kanaMss.Select(ms => ms.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        if (SettingManager.Instance.mode == SettingManager.Mode.Online)
        {
            ResultPrepare();
        }
        else
        {
            ResultScene();
        }
    }
}
