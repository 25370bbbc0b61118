/*
 * Checks which parts of `WordManager` last beyond one run of the app. A singleton scope stands for
 * a run: a new scope gives a new `WordManager.Instance`, while `stores` lives for the whole test
 * and carries the saved preferences across.
 */
using Tapora.Game.Store;
using Tapora.Game.Tests.Store;
using Tapora.Game.Words;
using Tapora.Platform.Engine;

namespace Tapora.Game.Tests.Words;

public sealed class WordManagerTests : IDisposable
{
    private readonly TestStores stores = new();

    public void Dispose() => stores.Dispose();

    [Fact]
    public void FreshInstallationStartsOnTangoAndStoresIt()
    {
        using var _ = Singletons.BeginScope();

        Assert.Equal("tango", WordManager.Instance.pWordtype);
        Assert.Equal("tango", Pref.GetWordtypeKey());
    }

    [Fact]
    public void CurrentWordSetSurvivesARestartButTheWeakModeDoesNot()
    {
        // The block must close before the next scope opens, so that the second instance has to
        // load its state from the stores. `wordtype` comes back that way; `weakFlag` starts again
        // as false.
        using (Singletons.BeginScope())
        {
            WordManager.Instance.wordtype = "sakana";
            WordManager.Instance.weakFlag = true;
        }

        using var _ = Singletons.BeginScope();
        Assert.Equal("sakana", WordManager.Instance.pWordtype);
        Assert.False(WordManager.Instance.weakFlag);
        Assert.Same(WordManager.Instance, WordManager.Instance);
    }

    [Fact]
    public void KeyConstantsFollowTheirNamingRule()
    {
        Assert.Equal("n2580", WordManager.wordtypeN2580);
        Assert.Equal("root2", WordManager.wordtypeRoot2);
        // `IsLiteral` picks out the constants among the public fields. The count is exact, so
        // adding or removing a `wordtype` constant means changing this number too.
        Assert.Equal(92, typeof(WordManager).GetFields().Count(f => f.IsLiteral && f.Name.StartsWith("wordtype", StringComparison.Ordinal)));
    }
}
