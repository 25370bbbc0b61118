/*
 * Turns each change of the text field into hits, at most one miss, and the move to the next word.
 * The field's text passes from OnValueChanged through ChangeType to _ChangeType, which looks for
 * the retry and title texts before ChangeTypePart judges the part not yet consumed. seikaiCnt,
 * inputedWord and odaitargetword hold the progress in the current word, while keyEventRepository
 * counts how much of the field is used up. A completed word goes to TypeOneWordFinished, which
 * loads the next word or ends the play and hands over the result.
 */
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>
/// Judging: each change of the field is judged by what was added since the consumed part, tried from each
/// start offset in turn; only a change in which no offset passes costs one miss. The flick keyboard's
/// intermediate forms, a Latin letter in a Japanese word and one repeat of the last accepted character are
/// forgiven and stay pending.
/// </summary>
public abstract partial class TypingSokuteiAbstract
{
    private const float EndEditRefocusSeconds = 1f;

    /// <summary>The field reported its whole text after a change.</summary>
    private void OnValueChanged(string text)
    {
        // An empty change outside a running play is dropped; during play it goes on, because
        // ChangeTypePart must then reset the consumed counts to match the emptied field.
        if (!playingFlag && text.Length == 0)
        {
            return;
        }
        if (typingPresenter.wordInputFieldReadOnly)
        {
            if (text.Length > 0)
            {
                typingPresenter.wordInputField?.SetTextWithoutNotify("");
            }
            return;
        }
        ChangeType(text);
    }

    /// <summary>The field lost focus: the keyboard comes back after a second unless the play is paused.</summary>
    private void OnEndEdit(string text) => Invoke(nameof(OnEndEditInvoke), EndEditRefocusSeconds);

    private void OnEndEditInvoke()
    {
        // stopFlag is read when the delay is over, so a pause begun within that second also keeps
        // the keyboard away; PlayStopIsPlay gives the focus back.
        if (!stopFlag)
        {
            typingPresenter.wordInputField?.ActivateInputField();
        }
    }

    protected void _ChangeType(string inputwordAll)
    {
        if (TypeMoveScene(inputwordAll))
        {
            return;
        }
        ChangeTypePart(keyEventRepository.GetAddWord(inputwordAll));
    }

    /// <summary>The hidden shortcuts: the retry text wins over the title text; only with an end-play listener.</summary>
    private bool TypeMoveScene(string text)
    {
        var (retry, title) = wordCate switch
        {
            WordManager.CateJa => ("ささささ", "ああああ"),
            WordManager.CateEn => ("dddd", "@@@@"),
            WordManager.CateSuuji => ("3333", "1111"),
            _ => ((string?)null, (string?)null),
        };
        // A category without an entry has no shortcuts. Otherwise the whole field text is
        // searched, accepted characters included.
        if (retry is null || title is null || !HasEndPlayListener)
        {
            return false;
        }
        if (text.Contains(retry, StringComparison.Ordinal))
        {
            RaiseEndPlay(EndPlayResponseType.Retry);
            return true;
        }
        if (text.Contains(title, StringComparison.Ordinal))
        {
            RaiseEndPlay(EndPlayResponseType.Title);
            return true;
        }
        return false;
    }

    private void ChangeTypePart(string added)
    {
        if (added.Length == 0)
        {
            if (isKana)
            {
                typingPresenter.ViewOdaiKanaWord(odaitargetword, inputedWord, inputedWordwidth);
            }
            if (KanjiShown)
            {
                ViewOdaiKanjiWord();
            }
            SetInputingText("");
            ResetWordInputField();
            return;
        }
        // Word "abc" in an English set: "a" is accepted, then "x", if no rule forgives it, costs a
        // miss but stays in the field. Typing "b" makes the added text "xb"; offset 0 fails on
        // "x", offset 1 passes on "b", and no second miss is counted.
        for (var k = 0; k < added.Length; k++)
        {
            if (!TypeCheck(added[k..]))
            {
                // Without this the "x" of that example would come back in the next change's added
                // text; the "b" was already counted in TypeCheck.
                for (var skipped = 0; skipped < k; skipped++)
                {
                    keyEventRepository.IncrementHitCount();
                }
                typingPresenter.WordInputedWordSet("");
                ViewRefresh();
                break;
            }
            if (k + 1 >= added.Length)
            {
                TypeMissCnt();
                typingPresenter.WordInputedWordSet("");
            }
        }
        // The length test keeps the empty reading of a play without words from counting as a
        // finished word.
        if (odaiword.Length > 0 && seikaiCnt >= odaiword.Length)
        {
            TypeOneWordFinished();
        }
    }

    /// <summary>Checks a text against the rest of the word; true when a miss occurred.</summary>
    private bool TypeCheck(string text)
    {
        // TypeHit shortens odaitargetword on each match, so the comparison uses the rest as it
        // stood at the start, where index i still lines up. Characters accepted before a miss are
        // not taken back; the next offset starts from the shortened rest.
        var rest = odaitargetword;
        for (var i = 0; i < text.Length; i++)
        {
            if (i >= rest.Length)
            {
                // Text past the word's end is neither hit nor miss and is not consumed: with "ab"
                // to type, the "c" of "abc" can still count for the next word unless the field is
                // emptied first.
                continue;
            }
            if (text[i] == rest[i])
            {
                TypeHit(text[i].ToString());
                keyEventRepository.IncrementHitCount();
            }
            else if (TypeMiss(text[i].ToString(), rest[i].ToString(), text.Length))
            {
                return true;
            }
        }
        return false;
    }

    private void TypeHit(string checkword)
    {
        typingPresenter.ViewInputingWordMissColor(false, missInputWord);
        wordInputFieldHitLength++;
        // Cannot pass the word's length, since TypeCheck compares no further than the rest; the
        // two slices below depend on that.
        seikaiCnt++;
        totalInputedCnt++;
        TypingInfo(wordcnt, seikaiCnt, totalInputedCnt);
        inputedWord = odaiword[..seikaiCnt];
        odaitargetword = odaiword[seikaiCnt..];
        // Play time leaves pauses out, so they do not lengthen an interval: characters accepted at
        // 1200 and 1450 ms store 250.
        var t = GetPlayMs();
        kanaMss.Add((int)(t - prevMs));
        prevMs = t;
        prevSeikaiOneWord = checkword;
        typingPresenter.ViewWordInputText(inputedWord);
        typingPresenter.ViewInputText(inputedWordwidth);
        SetInputingText("");
        typingPresenter.ViewOppoKana(words, oppoWordcnt, oppoSeikaiCnt);
        RaisePlayEvent(PlayEventResponseType.TypeHit);
    }

    /// <summary>A mismatch: true for a miss, false when it is forgiven.</summary>
    private bool TypeMiss(string checkword, string checkodaiword, int inputWordAddLength)
    {
        typingPresenter.ViewInputingWordMissColor(false, missInputWord);
        SetInputingText(KeyEventRepository.GetInsertWord(typingPresenter.wordInputField?.Text ?? "", keyEventRepository.wordInputFieldHitLength));
        // The lookup is for a single added character; longer text has to pass the tests below.
        if (inputWordAddLength == 1 && TypingAbstractRepository.IsMissThought(checkword, checkodaiword, missThoughts))
        {
            return false;
        }
        if (wordCate == WordManager.CateJa && IsAlphabetByInputWordOne(checkword))
        {
            return false;
        }
        // Clearing the memory limits this to one time: after an accepted "か" a second is forgiven,
        // and a third costs a miss unless another rule forgives it.
        if (checkword == prevSeikaiOneWord)
        {
            prevSeikaiOneWord = "";
            return false;
        }
        typingPresenter.ViewInputingWordMissColor(true, missInputWord);
        return true;
    }

    /// <summary>
    /// The half-width conversion makes a full-width Latin letter count as a letter too.
    /// </summary>
    private static bool IsAlphabetByInputWordOne(string checkword) =>
        StrUtil.IsAlphabet(checkword) || StrUtil.IsAlphabet(StrUtil.ConvertToHalfWidth(checkword));

    private void TypeMissCnt()
    {
        missCnt++;
        RaisePlayEvent(PlayEventResponseType.TypeMiss);
        if (isKana)
        {
            typingPresenter.ViewOdaiKanaWordMiss(odaitargetword, inputedWord, inputedWordwidth);
        }
        if (KanjiShown)
        {
            ViewOdaiKanjiWordMiss();
        }
    }

    private void ViewRefresh()
    {
        // Measured first, because the background and prompt calls below are given this width.
        inputedWordwidth = typingPresenter.FitTypeInputFiled(inputedWord);
        if (isKana)
        {
            FitOdaiKanaBgImageObject();
        }
        if (KanjiShown)
        {
            FitTypeInputKanjiFiled();
            FitOdaiKanjiBgImageObject();
        }
        typingPresenter.ViewInputText(inputedWordwidth);
        typingPresenter.ViewWordInputText(inputedWord);
        if (isKana)
        {
            typingPresenter.ViewOdaiKanaWord(odaitargetword, inputedWord, inputedWordwidth);
        }
        if (KanjiShown)
        {
            ViewOdaiKanjiWord();
        }
        if (isKana)
        {
            ViewNextOdaiKanaWord();
        }
        if (KanjiShown)
        {
            ViewNextOdaiKanjiWord();
        }
        if (isKana)
        {
            ViewPrevOdaiKanaWord();
        }
        if (KanjiShown)
        {
            ViewPrevOdaiKanjiWord();
        }
        ViewPrevInputedWord();
    }

    private void TypeOneWordFinished()
    {
        typingPresenter.ViewWordInputedText("");
        inputedWord = "";
        inputedWordwidth = typingPresenter.FitTypeInputFiled("");
        if (isKana)
        {
            FitOdaiKanaBgImageObject();
        }
        if (KanjiShown)
        {
            FitTypeInputKanjiFiled();
            FitOdaiKanjiBgImageObject();
        }
        RaisePlayEvent(PlayEventResponseType.OneWordFinished, odaiword.Length);
        wordcnt++;
        TypingInfo(wordcnt, 0, totalInputedCnt);
        ChangeTypeCorrect(wordcnt);
        ViewWordCounter();
        typingPresenter.ViewOppoKana(words, oppoWordcnt, oppoSeikaiCnt);
        // Has to be added before NextWord sets seikaiCnt back to 0.
        kanaTypeCnt += seikaiCnt;
        // A queue shorter than the word count ends the play when it runs out, as the word count would.
        var queueRanOut = wordcnt >= words.Count;
        // With 30 words wanted and 12 queued, the twelfth word ends the play; NextWord would
        // otherwise read words[12], past the end.
        if ((wordcnt >= finishWordCnt && PlayDefine.FinishByWordCnt) || queueRanOut)
        {
            if (queueRanOut && wordcnt < finishWordCnt)
            {
                Log.Info("TypeOneWordFinished: the word queue ran out; the play ends");
            }
            // The clock stops first, so Result reads a play time that no longer moves.
            EndPlay();
            Result();
        }
        else
        {
            typingPresenter.ViewWordInputText("");
            NextWord();
        }
        // odaiword is the next word by now. With a limit of 70, 66 accepted characters and a word
        // of 5 make 71 and empty the field; 65 make 70 and leave it.
        if (inputFieldMax < wordInputFieldHitLength + odaiword.Length)
        {
            ResetWordInputField();
        }
    }

    /// <summary>Empties the field between words; the pending letters of a composition stay, unconsumed text goes.</summary>
    private void ResetWordInputField()
    {
        // Both counts refer to the field's current text, so they go back to 0 together with it.
        wordInputFieldHitLength = 0;
        keyEventRepository.ResetHitCount();
        typingPresenter.wordInputField?.ResetKeepingComposition();
    }
}
