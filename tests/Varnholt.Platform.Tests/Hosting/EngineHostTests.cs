/*
 * Checks how the host turns seconds into frames and when a conditional run stops. Frames advance
 * only through the calls made here, so the counts are exact.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Hosting;

public class EngineHostTests
{
    [Theory]
    [InlineData(1f, EngineTime.DefaultFrameTime, 60)]
    [InlineData(2.5f, EngineTime.DefaultFrameTime, 150)]
    [InlineData(10f, EngineTime.DefaultFrameTime, 600)]
    [InlineData(0.01f, EngineTime.DefaultFrameTime, 1)]
    [InlineData(1f, 0.4f, 3)]
    public void Seconds_become_the_whole_frames_that_cover_them(float seconds, float frameTime, int frames)
    {
        // One second at 0.4 s a frame is 2.5 frames, rounded up to 3; 0.01 s still takes one whole
        // frame.
        Assert.Equal(frames, EngineHost.FramesFor(seconds, frameTime));

        using var host = new EngineHost(new EngineOptions { FrameTime = frameTime });
        host.StepSeconds(seconds);
        Assert.Equal(frames, host.FrameCount);
    }

    [Fact]
    public void Run_until_stops_before_the_frame_after_the_condition_holds_and_gives_up_after_its_frames()
    {
        using var host = new EngineHost();

        Assert.True(host.RunUntil(() => host.FrameCount == 5, 100));
        Assert.Equal(5, host.FrameCount);

        Assert.False(host.RunUntil(() => false, 10));
        // The count carries on from the first run: 5 + 10 = 15.
        Assert.Equal(15, host.FrameCount);
    }
}
