/*
 * Pins the form encoding of FormEscape.Escape: a space becomes "+", letters, digits and -._~()*
 * stay, and the other characters tested become one %xx per UTF-8 byte, so 結 gives %e7%b5%90.
 */
using Tapora.Platform.Services;

namespace Tapora.Platform.Tests.Services;

public class FormEscapeTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("Aa09-._~()*", "Aa09-._~()*")]
    [InlineData("a b&c", "a+b%26c")]
    [InlineData("#tapora ", "%23tapora+")]
    [InlineData("@;:<>=?\"'/\\!%+$,{}|^[]`", "%40%3b%3a%3c%3e%3d%3f%22%27%2f%5c%21%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("\n\t", "%0a%09")]
    [InlineData("ﾐｽ", "%ef%be%90%ef%bd%bd")]
    [InlineData("結果", "%e7%b5%90%e6%9e%9c")]
    public void ValuesAreEscapedOnTheirUtf8BytesWithLowerCaseDigits(string value, string escaped) =>
        Assert.Equal(escaped, FormEscape.Escape(value));
}
