using Tapora.Platform.Raylib;

namespace Tapora.Desktop.Tests;

public class ServerKeyTimeTests
{
    [Theory]
    // A key read 5.3 ms into the server's stamp, one that waited out a frame: dated at the middle of its millisecond.
    [InlineData(1000u, 1005.3, 4.8)]
    [InlineData(4294967290u, 4294967300.25, 9.75)]
    [InlineData(7u, 4294967296.0 + 12.5, 5.0)]
    // Read after the middle of the server's millisecond: that middle is at most half a millisecond off.
    [InlineData(1000u, 1001.2, 0.7)]
    [InlineData(1000u, 1000.7, 0.2)]
    // Read before it: the reading is the finer time.
    [InlineData(1000u, 1000.4, null)]
    [InlineData(1000u, 1000.5, null)]
    // A server clock that is not this machine's: ahead, or far behind.
    [InlineData(2000u, 1000.0, null)]
    [InlineData(1000u, 5000.0, null)]
    public void AKeyIsDatedByTheServersTimeOnlyWhenItWaited(uint serverMs, double monotonicMs, double? agoMs)
    {
        var now = TimeSpan.FromSeconds(30);

        var dated = ServerKeyTime.Dated(serverMs, monotonicMs, now);

        if (agoMs is { } ago)
        {
            Assert.NotNull(dated);
            Assert.Equal(ago, (now - dated!.Value).TotalMilliseconds, 3);
        }
        else
        {
            Assert.Null(dated);
        }
    }
}
