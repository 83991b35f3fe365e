/*
 * Checks that a sequence child starting at an offset binary floats cannot represent still ends on
 * its exact end value.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Tweens;

namespace DeepCast.Engine.Tests.Tweens;

public class SequenceEndTests
{
    [Theory]
    [InlineData(0.1f, 0.25f)]
    [InlineData(0.3f, 0.7f)]
    [InlineData(1f / 3f, 0.1f)]
    public void A_child_placed_at_a_fraction_of_a_second_ends_exactly_at_its_end_value(float at, float duration)
    {
        using var runtime = new GameRuntime();
        var value = 1f;
        Tween.Sequence().AppendInterval(at).Append(Tween.To(() => value, v => value = v, 0f, duration, Ease.Linear));
        for (var i = 0; i < 200; i++) runtime.Tick(1 / 60f);
        // No tolerance: a rounding residue would fail.
        Assert.Equal(0f, value);
    }
}
