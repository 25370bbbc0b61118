/*
 * Dresses the computer race up as an online match on top of what the base presenter binds. Bind
 * takes the three menu buttons from the menu view and creates the matching mark; ButtonHidden then
 * needs those fields filled, since it skips null ones. The refresh methods write rating and tally
 * strings that the caller has already built.
 */
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Game.Typing;

/// <summary>The presenter of a race against the served computer: the computer race shown as an online match, with its matching mark and no menu buttons.</summary>
public class TypingComOnlinePresenter : TypingComPresenter
{
    public SceneObject? matchingObj;
    public SceneObject? returnButton;
    public SceneObject? stopButton;
    public SceneObject? retryButton;

    public override void Bind()
    {
        base.Bind();
        returnButton = playMenuView.returnButton;
        stopButton = playMenuView.stopButton;
        retryButton = playMenuView.retryButton;
        InstantiateMatching();
    }

    public void InstantiateMatching()
    {
        // The mark hangs under the prompt panel, so the 557 below is measured from that panel; X
        // and Z stay as instantiated.
        matchingObj = SceneObject.Engine.Templates.Instantiate(playBatView.matching, Vector3.Zero, playView.strPanel);
        if (matchingObj is not null)
        {
            matchingObj.LocalPosition = matchingObj.LocalPosition with { Y = 557 };
        }
    }

    public void ButtonHidden()
    {
        foreach (var button in new[] { returnButton, stopButton, retryButton })
        {
            if (button is not null)
            {
                button.WorldPosition = TypingOnlinePresenter.OutOfView;
            }
        }
    }

    public void RefreshRatingPvPlayer1(string ratingStrPlayer, string winLoseStrPlayer)
    {
        // Rewrites the card's lower two lines and leaves its name line alone.
        SetPlainText(pvPlayer1SubTextObj, ratingStrPlayer);
        SetPlainText(pvPlayer1WinLoseTextObj, winLoseStrPlayer);
    }

    public void RefreshRatingPvPlayer2(string ratingStrPlayer, string winLoseStrPlayer)
    {
        SetPlainText(pvPlayer2SubTextObj, ratingStrPlayer);
        SetPlainText(pvPlayer2WinLoseTextObj, winLoseStrPlayer);
    }
}
