/*
 * Checks that Singletons.Get needs an open scope, returns the same instance within it and makes a
 * new one in the next.
 */
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tests.Engine;

public sealed class SingletonsTests
{
    [Fact]
    public void AFlowThatOpenedNoSetGetsNoInstanceInsteadOfSharingTheProcesssOne()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => Singletons.Get(() => new Counter()));

        Assert.Contains("scope", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EachScopeHasInstancesOfItsOwn()
    {
        Counter first;
        using (Singletons.BeginScope())
        {
            // Kept beyond its scope so the second scope's instance can be compared with it by
            // reference.
            first = Singletons.Get(() => new Counter());
            Assert.Same(first, Singletons.Get(() => new Counter()));
        }
        using (Singletons.BeginScope())
        {
            Assert.NotSame(first, Singletons.Get(() => new Counter()));
        }
    }

    private sealed class Counter;
}
