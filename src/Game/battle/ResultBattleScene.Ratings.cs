using Tapora.Game.Online;
using Tapora.Game.Shell;
using Tapora.Game.Store;
using Tapora.Platform.Engine;
using static Tapora.Game.Shell.SceneWidgets;

namespace Tapora.Game.Battle;

/// <summary>The battle block of the result: the names, and the ratings with their change or the local tally.</summary>
public sealed partial class ResultBattleScene
{
    /// <summary>Both names (drawn as written), then by play mode the ratings or the tally against the computer opponent.</summary>
    public void ViewBattle()
    {
        SetPlainText("P1NameText", manager.p1Name);
        SetPlainText("P2NameText", manager.p2Name);
        if (SettingManager.Instance.mode is SettingManager.Mode.Online or SettingManager.Mode.ComOnline)
        {
            ViewRatings();
            return;
        }
        ViewComTally();
    }

    /// <summary>
    /// The tally of the battle's word set against the opponent, just updated by the save (the opponent's wins are
    /// the user's losses); the rating widgets go out of view.
    /// </summary>
    private void ViewComTally()
    {
        var dao = new BattleDao();
        dao.SetWordtype(manager.wordtype);
        var tally = dao.FindRowById(manager.p2Id);
        var wins = NumberText.General(tally?.wintimes ?? 0);
        var losses = NumberText.General(tally?.losetimes ?? 0);
        SetText("P1WinText", wins);
        SetText("P1LoseText", losses);
        SetText("P2WinText", losses);
        SetText("P2LoseText", wins);
        foreach (var name in RatingWidgets)
        {
            if (SceneObject.FindInScene(name) is { } widget)
            {
                widget.WorldPosition = widget.WorldPosition with { X = ParkedX };
            }
        }
    }

    /// <summary>
    /// Both accounts as the last status read reported them, each with its change against the rating before the
    /// battle. An account the read did not report keeps its old rating and tally, with no change: an empty record
    /// would show a rating of 0 and a change of minus the old rating.
    /// </summary>
    private void ViewRatings()
    {
        var statuses = HttpStatusreadManager.Instance;
        var user = UserManager.Instance;
        if (statuses.FindUserByBattleUserId(user.battleUserId) is { } p1)
        {
            p1RatingAfter = p1.rating;
            p1RatingAdd = p1.rating - user.rating;
            Log.Debug("ResultBattleScene UserManager.Instance.rating=" + NumberText.General(user.rating) + " battleUser.rating=" + NumberText.General(p1.rating));
            ViewSide("P1", p1.rating, ChangeText(p1RatingAdd), p1.wintimes, p1.losetimes);
        }
        else
        {
            p1RatingAfter = user.rating;
            ViewSide("P1", user.rating, "", user.wintimes, user.losetimes);
        }
        if (statuses.FindUserByBattleUserId(manager.p2BattleUserId) is { } p2)
        {
            p2RatingAfter = p2.rating;
            p2RatingAdd = p2.rating - manager.p2Rating;
            Log.Debug("ResultBattleScene ScoreManager.Instance.p2Rating=" + NumberText.General(manager.p2Rating) + " battleUser2.rating=" + NumberText.General(p2.rating));
            ViewSide("P2", p2.rating, ChangeText(p2RatingAdd), p2.wintimes, p2.losetimes);
        }
        else
        {
            p2RatingAfter = manager.p2Rating;
            ViewSide("P2", manager.p2Rating, "", manager.p2Wintimes, manager.p2Losetimes);
        }
    }

    private static void ViewSide(string side, int rating, string change, int wins, int losses)
    {
        SetText(side + "RatingText", NumberText.General(rating));
        SetText(side + "RatingSubText", change);
        SetText(side + "WinText", NumberText.General(wins));
        SetText(side + "LoseText", NumberText.General(losses));
    }
}
