/*
 * Holds three descriptions of the same data together: the key tables in RawPayloads, the shared
 * CloudFunctions and CloudRows, and the PostInit records. Keys are compared as ordered sequences,
 * so moving a field in one place fails just as a missing or renamed one does. No host is needed,
 * since the tests look only at static tables and, by reflection, at the record types.
 */
using Tapora.Shared;


namespace Tapora.Server.Tests.Functions;

public class ContractTests
{
    /// <summary>
    /// One test case per key table, so a function added there is checked against the contract
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Functions => [.. RawPayloads.KeyTables.Keys];

    [Theory]
    [MemberData(nameof(Functions))]
    public void TheSharedContractListsTheKeyTableInItsOrderAndTypes(string function)
    {
        var contract = CloudFunctions.Find(function)!;

        // Both sides are turned into "key:letter" texts, so one comparison covers names, order and
        // types. The key tables mark types with s, i, f and l; any type other than Text, Int and
        // Float counts as l here.
        Assert.Equal(
            RawPayloads.Keys(function).Select(k => $"{k.Key}:{k.Type}"),
            contract.Fields.Select(f => $"{f.Key}:{f.Type switch { PayloadType.Text => 's', PayloadType.Int => 'i', PayloadType.Float => 'f', _ => 'l' }}"));
    }

    [Fact]
    public void TheRowShapesFollowThePostRecords()
    {
        Assert.Equal(
            "userName userId yyyymmdd wordtype totalSec totalKanaTypeCnt totalMissCnt maxKanaSpeed finishCnt retryCnt unixtime maxInputType crypt",
            string.Join(' ', CloudRows.ScoreDay.Fields.Select(f => f.Key)));
        Assert.Equal(
            "userName userId yyyymm totalSec totalKanaTypeCnt totalMissCnt finishCnt retryCnt unixtime crypt",
            string.Join(' ', CloudRows.ScoreMonthTotal.Fields.Select(f => f.Key)));
        // For these two the row has the same keys as the call's payload, so the key table serves
        // as the expected list.
        Assert.Equal(RawPayloads.Keys("replaceScore").Select(k => k.Key), CloudRows.ScoreTotal.Fields.Select(f => f.Key));
        Assert.Equal(RawPayloads.Keys("replaceScoreUp").Select(k => k.Key), CloudRows.ScoreUp.Fields.Select(f => f.Key));
    }

    /// <summary>
    /// Pairs a record type with the name of its CloudRows property, which the test looks up by
    /// reflection. A new record is checked once it is added here.
    /// </summary>
    public static TheoryData<Type, string> PostRecords => new()
    {
        { typeof(ScoreTotalPostInit), nameof(CloudRows.ScoreTotal) },
        { typeof(ScoreDayPostInit), nameof(CloudRows.ScoreDay) },
        { typeof(ScoreMonthPostInit), nameof(CloudRows.ScoreMonth) },
        { typeof(ScoreDayTotalPostInit), nameof(CloudRows.ScoreDayTotal) },
        { typeof(ScoreMonthTotalPostInit), nameof(CloudRows.ScoreMonthTotal) },
        { typeof(ScoreUpPostInit), nameof(CloudRows.ScoreUp) },
    };

    [Theory]
    [MemberData(nameof(PostRecords))]
    public void EachPostRecordHasItsRowShapesFieldsInOrderAndTypeAndStartsEmpty(Type record, string shapeName)
    {
        var shape = (RowShape)typeof(CloudRows).GetProperty(shapeName)!.GetValue(null)!;
        var fresh = Activator.CreateInstance(record)!;
        // GetFields returns public fields only, so a member written as a property would count as
        // missing from the record.
        var fields = record.GetFields();

        Assert.Equal(record.Name, shape.Name);
        Assert.Equal(
            shape.Fields.Select(f => $"{f.Key}:{f.Type}"),
            fields.Select(f => $"{f.Name}:{TypeOf(f.FieldType)}"));
        // A fresh record must hold "" and not null in its text fields, and zero in its number
        // fields, which is what Activator gives for a value type.
        Assert.All(fields, f => Assert.Equal(f.FieldType == typeof(string) ? "" : Activator.CreateInstance(f.FieldType), f.GetValue(fresh)));
    }

    /// <summary>
    /// Maps a field's type to its payload type. Anything but these four throws, so a record with,
    /// say, a bool field fails the test until a mapping exists.
    /// </summary>
    private static PayloadType TypeOf(Type type) =>
        type == typeof(string) ? PayloadType.Text
        : type == typeof(int) ? PayloadType.Int
        : type == typeof(float) ? PayloadType.Float
        : type == typeof(long) ? PayloadType.Long
        : throw new ArgumentException("No payload type for " + type);
}
