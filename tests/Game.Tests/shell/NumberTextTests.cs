using Tapora.Game.Shell;
using Tapora.Game.Tests.Store;

namespace Tapora.Game.Tests.Shell;

public class NumberTextTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public void NumbersReadTheSameOnEveryDesktop(string culture)
    {
        using var _ = new CultureScope(culture);

        Assert.Equal(["1234.6", "1234.57", "1234.567", "1234.567", "-12345", "1E+08"],
            [NumberText.F1(1234.567f), NumberText.F2(1234.567f), NumberText.F3(1234.567f), NumberText.General(1234.567f), NumberText.General(-12345), NumberText.General(1e8f)]);
    }
}
