using Tapora.Platform.Services.Cloud;

namespace Tapora.Server.Tests.Functions;

public class ContractTests
{
    public static TheoryData<string> Functions => [.. RawPayloads.KeyTables.Keys];

    [Theory]
    [MemberData(nameof(Functions))]
    public void TheSharedContractListsTheKeyTableInItsOrderAndTypes(string function)
    {
        var contract = CloudFunctions.Find(function)!;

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
        Assert.Equal(RawPayloads.Keys("replaceScore").Select(k => k.Key), CloudRows.ScoreTotal.Fields.Select(f => f.Key));
        Assert.Equal(RawPayloads.Keys("replaceScoreUp").Select(k => k.Key), CloudRows.ScoreUp.Fields.Select(f => f.Key));
    }
}
