/*
 * Checks which texts a configuration value reads as true; matching covers the whole text, so
 * "truthy" is false, and empty text is false as well.
 */
using Tapora.Game.Online.Cloud;


namespace Tapora.Game.Tests.Online.Cloud;

public class ConfigValueTests
{
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("1", true)]
    [InlineData("yes", true)]
    [InlineData("on", true)]
    [InlineData("false", false)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("truthy", false)]
    public void ABooleanIsReadFromTheValuesText(string text, bool value)
    {
        Assert.Equal(value, new ConfigValue(text).BooleanValue);
    }
}
