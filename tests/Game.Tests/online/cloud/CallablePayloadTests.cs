/*
 * Pins the JSON text a callable payload produces: insertion order, number formatting, escaping,
 * and the refusal of repeated keys and non-finite floats.
 */
using Tapora.Game.Online.Cloud;


namespace Tapora.Game.Tests.Online.Cloud;

public class CallablePayloadTests
{
    [Fact]
    public void ThePayloadGoesAsOneObjectInTheOrderAddedWithEachValueOfItsType()
    {
        var payload = new CallablePayload
        {
            { "userName", "み\"か" },
            { "totalSec", 245.5f },
            { "kanaSpeed", 0.1f },
            { "totalKanaTypeCnt", -3 },
            { "unixtime", 1_715_000_000_123L },
        };

        Assert.Equal("""{"userName":"\u307F\u0022\u304B","totalSec":245.5,"kanaSpeed":0.1,"totalKanaTypeCnt":-3,"unixtime":1715000000123}""", payload.ToJson());
        Assert.Equal(["userName", "totalSec", "kanaSpeed", "totalKanaTypeCnt", "unixtime"], payload.Keys);
    }

    [Fact]
    public void AKeyGoesOnceAndAFloatMustBeFinite()
    {
        var payload = new CallablePayload { { "a", 1 } };

        Assert.Throws<ArgumentException>(() => payload.Add("a", "again"));
        // Add and ToJson share one lambda, so the exception may come from either.
        Assert.Throws<ArgumentException>(() => new CallablePayload { { "speed", float.NaN } }.ToJson());
    }
}
