using DeepCast.Engine.Hosting;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Input;

public class GamePadInputTests
{
    [Theory]
    [InlineData(0.5f, -0.5f, 0.25f, 0.75f, 0.5f, -0.5f, 0.25f, 0.75f)]
    [InlineData(3f, -7f, 2f, -1f, 1f, -1f, 1f, 0f)]
    [InlineData(float.NaN, float.PositiveInfinity, float.NaN, float.NegativeInfinity, 0f, 1f, 0f, 0f)]
    public void The_pad_reads_within_its_ranges_from_the_next_frame_on(float x, float y, float left, float right,
        float readX, float readY, float readLeft, float readRight)
    {
        using var runtime = new GameRuntime();
        runtime.Input.SetGamePad(new Vector2(x, y), left, right);
        Assert.Equal(Vector2.Zero, runtime.Input.LeftStick);

        runtime.Tick(1f / 60f);

        Assert.Equal(new Vector2(readX, readY), runtime.Input.LeftStick);
        Assert.Equal(readLeft, runtime.Input.LeftTrigger);
        Assert.Equal(readRight, runtime.Input.RightTrigger);
        var frame = runtime.Input.Capture();
        Assert.Equal(runtime.Input.LeftStick, frame.LeftStick);
        Assert.Equal((readLeft, readRight), (frame.LeftTrigger, frame.RightTrigger));
    }
}
