/*
 * Checks the scene clock after running frames at several rates, and what a hook reads from it in
 * mid-frame.
 */
namespace Boxworks.Tests.Engine;

public sealed class TimeTests
{
    /// <summary>
    /// Fixed time rounds down to whole steps of 0.02 s. One frame at 60 per second is 0.0167 s and
    /// gives 0, two are 0.0333 s and give 0.02. Six end right on a step at 0.1, which rounding must
    /// not lose.
    /// </summary>
    [Theory]
    [InlineData(60, 1, 0.0)]
    [InlineData(60, 2, 0.02)]
    [InlineData(60, 6, 0.1)]
    [InlineData(60, 60, 1.0)]
    [InlineData(60, 3600, 60.0)]
    [InlineData(50, 50, 1.0)]
    [InlineData(50, 1, 0.02)]
    [InlineData(30, 3, 0.1)]
    public void Fixed_time_is_the_time_since_start_in_whole_steps_of_two_hundredths(int framesPerSecond, int frames, double expected)
    {
        var g = new TestGame();
        g.Game.RunFrames(frames, 1f / framesPerSecond);

        Assert.Equal(expected, g.Scene.Time.fixedTime, 4);
        Assert.Equal(frames / (double)framesPerSecond, g.Scene.Time.time, 3);
        Assert.Equal(1f / framesPerSecond, g.Scene.Time.deltaTime);
        Assert.Equal(frames, g.Scene.Time.FrameCount);
    }

    [Fact]
    public void A_frame_hook_sees_the_time_including_its_own_frame()
    {
        var g = new TestGame();
        var times = new List<double>();
        g.AddProbe(g.Add("o"), "o").onUpdate = () => times.Add(g.Scene.Time.time);

        g.Step(3);
        Assert.Equal(3, times.Count);
        // The clock moves on before the hooks run, so the first frame reads 1/60 and not 0.
        for (var i = 0; i < 3; i++) Assert.Equal((i + 1) / 60.0, times[i], 6);
    }
}
