/*
 * Pins the text that stands in the log for a battle address or an answer body: the values of
 * private keys become (hidden) and the rest stays readable. The rows cover the several key names
 * as well as text that merely looks like a key.
 */
using Tapora.Game.Battle;

namespace Tapora.Game.Tests.Battle;

public sealed class BattleLogTextTests
{
    /// <summary>
    /// A hidden value ends at the next &amp; or at the end of the address. In the chat row, prikey
    /// stands inside the values of name and msg, so nothing is hidden.
    /// </summary>
    [Theory]
    [InlineData("https://h/clientapi/auth?id=5&prikey=abc&name=x&random=1", "https://h/clientapi/auth?id=5&prikey=(hidden)&name=x&random=1")]
    [InlineData("https://h/clientapi/auth?prikey=12*ab&random=1", "https://h/clientapi/auth?prikey=(hidden)&random=1")]
    [InlineData("https://h/clientapi/regist?winid=1&loseprikey=k1&winpubkey=p", "https://h/clientapi/regist?winid=1&loseprikey=(hidden)&winpubkey=p")]
    [InlineData("https://h/clientapi/registwin?winprikey=k2", "https://h/clientapi/registwin?winprikey=(hidden)")]
    [InlineData("https://h/clientapi/aistatusread?aispeed=245&sys=qwe&random=1", "https://h/clientapi/aistatusread?aispeed=245&sys=qwe&random=1")]
    [InlineData("https://h/clientapi/chat/write?name=prikey%3dx&msg=prikey=y", "https://h/clientapi/chat/write?name=prikey%3dx&msg=prikey=y")]
    public void AddressesShowEveryValueButTheKeys(string url, string shown)
    {
        Assert.Equal(shown, BattleLogText.Address(url));
        // The check for a key must say yes exactly where the shown address differs from the real
        // one.
        Assert.Equal(shown != url, BattleLogText.CarriesPrivateKey(url));
    }

    /// <summary>
    /// An escaped quote must not end the value early, a number is hidden like a string, and a
    /// member whose value is the word prikey stays.
    /// </summary>
    [Theory]
    [InlineData("""{"user":{"prikey":"abc","name":"n"}}""", """{"user":{"prikey":"(hidden)","name":"n"}}""")]
    [InlineData("""{"prikey" : "a\"b\\c"}""", """{"prikey":"(hidden)"}""")]
    [InlineData("""{"winprikey":123,"x":1}""", """{"winprikey":"(hidden)","x":1}""")]
    [InlineData("""{"name":"prikey","pubkey":"p"}""", """{"name":"prikey","pubkey":"p"}""")]
    public void BodiesShowEveryMemberButTheKeys(string body, string shown) =>
        Assert.Equal(shown, BattleLogText.Body(body));
}
