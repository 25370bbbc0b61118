/*
 * Checks the holder of the last read accounts by itself, with lists set by hand and neither host
 * nor scene. Each test runs in a singleton scope that Dispose closes, so accounts put into the
 * shared Instance do not reach the next test.
 */
using Tapora.Game.Battle;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Battle;

public sealed class HttpStatusreadManagerTests : IDisposable
{
    private readonly IDisposable singletons = Singletons.BeginScope();

    public void Dispose() => singletons.Dispose();

    [Fact]
    public void TheLookupGivesTheFirstAccountWithTheIdAndLeavesTheList()
    {
        var holder = HttpStatusreadManager.Instance;
        var first = new HttpBattleUser { battleUserId = 7, rating = 1510 };
        // Two records share id 7, rated 1510 and 1700. Comparing by reference shows that the
        // earlier one in the list wins.
        holder.users = [new HttpBattleUser { battleUserId = 3, rating = 1400 }, first, new HttpBattleUser { battleUserId = 7, rating = 1700 }];

        Assert.Same(first, holder.GetUserByBattleUserId(7));
        Assert.Equal(3, holder.users.Count);
    }

    [Fact]
    public void AnIdTheLastReadDidNotReportGivesANewRecordOfDefaults()
    {
        var holder = HttpStatusreadManager.Instance;
        holder.users = [new HttpBattleUser { battleUserId = 3, rating = 1400 }];

        var missing = holder.GetUserByBattleUserId(9);

        Assert.Equal((0, 0, 0, "2010-10-10", "2010-10-10"), (missing.rating, missing.wintimes, missing.losetimes, missing.createdat, missing.updatedat));
        // For the same unknown id the Find method returns null where the Get method returns a
        // record, and that record is not added to the list.
        Assert.Null(holder.FindUserByBattleUserId(9));
        Assert.DoesNotContain(missing, holder.users);
    }

    [Fact]
    public void TheHolderIsOneForTheRunAndStartsEmpty()
    {
        var holder = HttpStatusreadManager.Instance;

        Assert.Empty(holder.users);
        Assert.Equal(("", 0), (holder.aiUser.name, holder.aiUser.battleUserId));
        Assert.Same(holder, HttpStatusreadManager.Instance);
    }
}
