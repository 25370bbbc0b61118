/*
 * Checks that Cache keeps texts in the preference store under a cacheKey- prefix, each with the
 * second at which it expires. Each test sets the clock of its own TestStores, writes with SetCache
 * and reads with GetCache, which gives null for an entry that is expired, deleted or unreadable.
 */
using Tapora.Game.Store;

namespace Tapora.Game.Tests.Store;

public class CacheTests
{
    [Fact]
    public void EntryIsStoredWithItsExpirySecond()
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(1_000);

        Cache.SetCache("GetScoreDay-tango-20240101", "[{\"name\":\"a\"}]", 3600);

        // The limit is the clock plus the lifetime, 1000 + 3600 = 4600, and the JSON text is
        // stored escaped as a plain string.
        Assert.Equal("{\"data\":\"[{\\\"name\\\":\\\"a\\\"}]\",\"limitUnixtime\":4600}", stores.Store.GetString("cacheKey-GetScoreDay-tango-20240101"));
        Assert.Equal("[{\"name\":\"a\"}]", Cache.GetCache("GetScoreDay-tango-20240101"));
    }

    /// <summary>
    /// Entries are written at second 1000, so 3600 seconds last through 4599 and 86400 through
    /// 87399; the expiry second itself is already too late.
    /// </summary>
    [Theory]
    [InlineData(3600, 4599, true)]
    [InlineData(3600, 4600, false)]
    [InlineData(86400, 87399, true)]
    [InlineData(86400, 87400, false)]
    [InlineData(3600, 1000, true)]
    // The clock was set back: an expiry exactly a day ahead is still served, one more second is not.
    [InlineData(3600, 4600 - 86400, true)]
    [InlineData(3600, 4600 - 86401, false)]
    public void EntryIsServedUntilItsExpirySecond(int lifetimeSec, long readAt, bool served)
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(1_000);
        Cache.SetCache("rank", "answer", lifetimeSec);

        stores.Clock.SetUnixSeconds(readAt);

        Assert.Equal(served ? "answer" : null, Cache.GetCache("rank"));
    }

    [Fact]
    public void ExpiredEntryIsClearedToAnEmptyText()
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(1_000);
        Cache.SetCache("rank", "answer", 3600);
        stores.Clock.SetUnixSeconds(4_600);

        Assert.Null(Cache.GetCache("rank"));

        // The key stays with an empty text; had it been removed, the read would give the fallback
        // word absent.
        Assert.Equal("", stores.Store.GetString("cacheKey-rank", "absent"));
        // Setting the clock back to a time within the lifetime does not revive the entry, because
        // the first late read cleared its text.
        stores.Clock.SetUnixSeconds(1_000);
        Assert.Null(Cache.GetCache("rank"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void MissingOrUnreadableEntryIsNoEntry(string? stored)
    {
        using var stores = new TestStores();
        // The null case leaves the key unset, to test a missing entry beside the empty, malformed
        // and wrongly shaped ones.
        if (stored is not null)
        {
            stores.Store.SetString("cacheKey-rank", stored);
        }

        Assert.Null(Cache.GetCache("rank"));
    }

    [Fact]
    public void DeletedEntryIsGone()
    {
        using var stores = new TestStores();
        Cache.SetCache("rank", "answer", 3600);

        Cache.DelCache("rank");

        Assert.Null(Cache.GetCache("rank"));
        // Deleting also leaves the key in place with an empty text, which GetCache reads as no
        // entry.
        Assert.Equal("", stores.Store.GetString("cacheKey-rank", "absent"));
    }

    [Fact]
    public void NowDropsTheFractionOfTheSecond()
    {
        using var stores = new TestStores();
        stores.Clock.SetUnixSeconds(1_234);

        Assert.Equal(1_234, Cache.Now());
    }
}
