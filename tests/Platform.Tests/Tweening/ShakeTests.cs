/*
 * Checks position shakes: offsets stay within the strength and in the x-y plane, snapping makes
 * them whole, fading makes them die down, and the object ends exactly where it stood when the
 * shake began. Offsets are measured from that start, so the tests hold without knowing the
 * individual random values. Most run at 1/60 s a frame to sample the shake closely.
 */
using System.Numerics;
using Tapora.Platform.Tweening;

namespace Tapora.Platform.Tests.Tweening;

public class ShakeTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ShakeMovesWithinItsStrengthAndEndsExactlyAtItsStart(bool snapping, bool fadeOut)
    {
        using var host = TweenFixture.Started(out var a, frameSeconds: 1.0 / 60);
        var start = new Vector3(120.3f, -455.7f, 2);
        a.LocalPosition = start;
        var completions = 0;
        a.ShakePosition(0.8f, strength: 5, vibrato: 30, randomness: 90, snapping, fadeOut).OnComplete(() => completions++);

        // 49 frames: a 1/60 s frame is a whole number of clock ticks, a little under 1/60 s.
        var offsets = new List<Vector3>();
        for (var i = 0; i < 49; i++)
        {
            host.Step();
            offsets.Add(a.LocalPosition - start);
        }

        // Without this a shake that never moved the object would pass the checks below.
        Assert.Contains(offsets, o => o.Length() > 1);
        // Snapping can move each coordinate by up to 0.5, which adds about 0.71 to the length at
        // most, so 1.5 leaves room. The 0.0001 covers float rounding.
        Assert.All(offsets, o => Assert.True(new Vector2(o.X, o.Y).Length() <= 5.0001f + (snapping ? 1.5f : 0), $"offset {o}"));
        Assert.All(offsets, o => Assert.Equal(0, o.Z));
        Assert.Equal(start, a.LocalPosition);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void SnappingKeepsTheOffsetsWhole()
    {
        using var host = TweenFixture.Started(out var a, frameSeconds: 1.0 / 60);
        // The start is not whole, so the test tells whole offsets from whole positions.
        var start = new Vector3(0.3f, 0.7f, 0);
        a.LocalPosition = start;
        a.ShakePosition(0.8f, 5, 30, 90, snapping: true, fadeOut: false);

        // 47 frames stay just short of 0.8 s, so the shake is still running in each of them.
        for (var i = 0; i < 47; i++)
        {
            host.Step();
            var offset = a.LocalPosition - start;
            Assert.Equal(MathF.Round(offset.X), offset.X, 3);
            Assert.Equal(MathF.Round(offset.Y), offset.Y, 3);
        }
    }

    [Fact]
    public void FadingShakeDiesDownWhileAnUnfadedOneKeepsItsStrength()
    {
        using var host = TweenFixture.Started(out var a, frameSeconds: 1.0 / 60);
        var b = new Tapora.Platform.Engine.SceneObject("B");
        a.ShakePosition(0.8f, 5, 30, 90, snapping: false, fadeOut: true);
        b.ShakePosition(0.8f, 5, 30, 90, snapping: false, fadeOut: false);

        float lastQuarterOfA = 0, lastQuarterOfB = 0;
        for (var i = 0; i < 48; i++)
        {
            host.Step();
            // These ten frames lie between about 0.62 s and 0.77 s, inside the last quarter of the
            // shake. The largest offset is taken because a single frame may pass close to the
            // centre.
            if (i >= 36 && i < 46)
            {
                lastQuarterOfA = Math.Max(lastQuarterOfA, a.LocalPosition.Length());
                lastQuarterOfB = Math.Max(lastQuarterOfB, b.LocalPosition.Length());
            }
        }

        // With a strength of 5 the faded shake must stay below 1.5, while the other must still
        // exceed 3. Both objects start at the origin, so position length equals offset.
        Assert.True(lastQuarterOfA < 5 * 0.3f, $"faded shake reached {lastQuarterOfA}");
        Assert.True(lastQuarterOfB > 5 * 0.6f, $"unfaded shake reached only {lastQuarterOfB}");
    }

    [Fact]
    public void DelayedShakeStartsFromWhereTheObjectIsAfterItsScale()
    {
        using var host = TweenFixture.Started(out var a);
        a.LocalScale = new(20, 20, 1);
        a.LocalPosition = new(0, 500, 0);
        a.ScaleTo(new Vector2(1, 1), 0.1f).SetEase(Ease.InOutElastic);
        var shake = a.ShakePosition(0.2f, 0.5f).SetDelay(0.1f);

        host.Step();
        // The first frame ends the scale and the delay together, and the shake has not moved the
        // object yet.
        Assert.Equal(new Vector3(0, 500, 0), a.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 1), a.LocalScale);
        // Delay and shake take 0.3 s together, and these steps bring the time to 0.4 s.
        host.Steps(3);

        Assert.True(shake.IsComplete);
        Assert.Equal(new Vector3(0, 500, 0), a.LocalPosition);
    }
}
