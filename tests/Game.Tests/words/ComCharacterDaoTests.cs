/*
 * Checks how ComCharacterDao finds computer opponents in a table of 62 rows, COM10 to COM620,
 * whose speeds rise in steps of ten. Lookups by id or speed need an exact match and otherwise
 * return the first row, while the search by maximum speed can return an empty list.
 */
using Tapora.Game.Words;

namespace Tapora.Game.Tests.Words;

public sealed class ComCharacterDaoTests
{
    /// <summary>
    /// The id is case-sensitive, and null is accepted like any unknown id: it leads to COM10
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("COM620", "COM620", 620f, "超ハッカー27")]
    [InlineData("COM370", "COM370", 370f, "超ハッカー2")]
    [InlineData("COM360", "COM360", 360f, "超ハッカー")]
    [InlineData("COM100", "COM100", 100f, "ITエンジニア")]
    [InlineData("", "COM10", 10f, "あかちゃん")]
    [InlineData("com620", "COM10", 10f, "あかちゃん")]
    [InlineData("COM625", "COM10", 10f, "あかちゃん")]
    [InlineData(null, "COM10", 10f, "あかちゃん")]
    public void OpponentById(string? id, string expectedId, float speed, string name)
    {
        var opponent = new ComCharacterDao().FindRowById(id);

        Assert.Equal((expectedId, speed, name), (opponent.id, opponent.speed, opponent.name));
    }

    /// <summary>
    /// There is no rounding to a neighbour: 185 lies between two rows and 179.99 just below one,
    /// yet both give COM10.
    /// </summary>
    [Theory]
    [InlineData(10f, "COM10")]
    [InlineData(180f, "COM180")]
    [InlineData(620f, "COM620")]
    [InlineData(185f, "COM10")]
    [InlineData(0f, "COM10")]
    [InlineData(630f, "COM10")]
    [InlineData(179.99f, "COM10")]
    public void OpponentOfExactlyThatSpeedElseTheFirst(float speed, string id)
    {
        Assert.Equal(id, new ComCharacterDao().FindRowBySpeed(speed).id);
    }

    [Theory]
    [InlineData(100, 10)]
    [InlineData(105, 10)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(620, 62)]
    [InlineData(10000, 62)]
    [InlineData(-1, 0)]
    public void OpponentsUpToAMaximumSpeedSlowestFirst(int maxComSpeed, int count)
    {
        var opponents = new ComCharacterDao().FindAllByMaxComSpeed(maxComSpeed);

        // The limit is inclusive: 100 and 105 both end at COM100. For 9 and -1 the count is 0 and
        // the expected sequence is empty.
        Assert.Equal(Enumerable.Range(1, count).Select(n => "COM" + (10 * n)), opponents.Select(c => c.id));
    }

    [Fact]
    public void NewListsHoldTheTablesOwnRowsAndLeaveTheTableAsItIs()
    {
        var dao = new ComCharacterDao();
        var list = dao.FindAllByMaxComSpeed(620);

        list.Reverse();
        list.RemoveAt(0);

        Assert.Equal(62, new ComCharacterDao().FindAll().Count);
        Assert.Equal("COM10", new ComCharacterDao().FindAll()[0].id);
        // After reversing, COM620 comes first; removing it leaves COM610 at index 0. Same shows
        // that the list is a copy but its rows are the table's own objects, so changing a row
        // would reach every user of the table.
        Assert.Same(dao.FindRowById("COM610"), list[0]);
        Assert.Equal("タイパー", dao.FindRowById("COM180").name);
    }
}
