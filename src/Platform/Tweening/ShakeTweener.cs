/*
 * Moves an object through a table of x and y offsets that is rolled once, when the delay has
 * passed, and begins and ends at zero. Each step then only interpolates in that table, so loops
 * and sequence rewinds repeat the same jolts about the same start.
 */
using System.Numerics;
using Tapora.Platform.Engine;

namespace Tapora.Platform.Tweening;

/// <summary>
/// Shakes an object's local x and y about where it stood when the shake began: a chain of jolts,
/// each turned roughly against the one before, ending exactly at the start.
/// </summary>
internal sealed class ShakeTweener : Tweener
{
    private readonly SceneObject target;
    private readonly float strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector2[] offsets = [];

    public ShakeTweener(TweenRunner runner, SceneObject target, double duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(runner, duration, target, TweenChannels.PositionX | TweenChannels.PositionY)
    {
        this.target = target;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0, 180);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        // Replaces the default ease-out so the jolts are spread evenly over the duration.
        UseEase(Ease.Linear);
    }

    /// <summary>
    /// Incremental adds the loop number to the eased value, which Apply clamps to 1, so later loops
    /// would stand still.
    /// </summary>
    internal override void UseLoops(int loops, LoopType loopType) =>
        base.UseLoops(loops, loopType == LoopType.Incremental ? LoopType.Restart : loopType);

    private protected override void Startup()
    {
        start = target.LocalPosition;
        offsets = Jolts();
    }

    private protected override void Apply(double eased)
    {
        var segments = offsets.Length - 1;
        var along = Math.Clamp(eased, 0, 1) * segments;
        // At eased 1 this stays on the last segment, whose end is the rest point, keeping index +
        // 1 in range.
        var index = Math.Min((int)along, segments - 1);
        var within = Easing.Evaluate(Ease.OutQuad, along - index);
        var offset = Vector2.Lerp(offsets[index], offsets[index + 1], (float)within);
        if (snapping)
        {
            offset = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
        }
        // Z is read afresh because only x and y are claimed; another tween may be moving it.
        var z = target.LocalPosition.Z;
        target.LocalPosition = new Vector3(start.X + offset.X, start.Y + offset.Y, z);
    }

    /// <summary>The offsets the shake passes through: from rest, through the jolts, back to rest.</summary>
    private Vector2[] Jolts()
    {
        // Vibrato counts segments per second: 10 over 0.5 s gives 5. Two is the least that leaves
        // a jolt between the rest points.
        var segments = Math.Max(2, (int)Math.Round(vibrato * Duration));
        var points = new Vector2[segments + 1];
        var random = Runner.Engine.Random;
        lock (random)
        {
            var angle = random.NextDouble() * 360;
            for (var i = 1; i < segments; i++)
            {
                if (i > 1)
                {
                    // Randomness 0 reverses exactly; 90 turns by 90 to 270 degrees.
                    angle += 180 + ((random.NextDouble() * 2) - 1) * randomness;
                }
                // Fading with strength 10 and 5 segments gives 8, 6, 4, 2.
                var size = fadeOut ? strength * (segments - i) / segments : strength;
                var radians = angle * Math.PI / 180;
                points[i] = new Vector2((float)(Math.Cos(radians) * size), (float)(Math.Sin(radians) * size));
            }
        }
        return points;
    }
}
