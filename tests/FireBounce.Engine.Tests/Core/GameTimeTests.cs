/*
 * Checks how GameTime scales and caps the time that one frame adds.
 */
using FireBounce.Engine.Core;

namespace FireBounce.Engine.Tests.Core;

public sealed class GameTimeTests
{
    /// <summary>
    /// The cap applies before and after scaling: 2 s at scale 0.5 becomes 1/3 and then 1/6, while
    /// 0.25 s at scale 2 gives 0.5, cut to 1/3.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.25f)]
    [InlineData(0.25f, 2f, 1f / 3f)] // a fast time scale cannot make one frame jump further than a hitch
    [InlineData(2f, 1f, 1f / 3f)]
    [InlineData(2f, 0.5f, 1f / 6f)]
    [InlineData(0.25f, 0f, 0f)]
    public void One_frame_advances_game_time_by_at_most_a_third_of_a_second(float realSeconds, float timeScale, float expected)
    {
        var time = new GameTime { TimeScale = timeScale };

        time.BeginFrame(realSeconds);

        Assert.Equal(expected, time.FrameDeltaTime, 5);
        Assert.Equal(expected, time.Time, 5);
        Assert.Equal(MathF.Min(realSeconds, GameTime.MaxFrameTime), time.UnscaledDeltaTime, 5);
    }
}
