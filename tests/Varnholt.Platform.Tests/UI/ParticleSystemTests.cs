/*
 * Checks when a particle system reports that it is playing: by elapsed frames in one test, by
 * direct calls in the other.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public class ParticleSystemTests
{
    /// <summary>
    /// At the engine's default step the half second runs out on frame 30, so 29 and 30 sit on
    /// either side of the end. The looping row runs ten durations.
    /// </summary>
    [Theory]
    [InlineData(false, 29, true)]
    [InlineData(false, 30, false)]
    [InlineData(true, 300, true)]
    public void Particles_stop_after_their_duration_unless_they_loop(bool loop, int frames, bool playing)
    {
        using var host = new UiEngine();
        var particles = host.Engine.CreateObject("sparks").AddBehaviour<ParticleSystem>();
        particles.duration = 0.5f;
        particles.loop = loop;

        particles.Play();
        host.Step(frames);

        Assert.Equal(playing, particles.isPlaying);
    }

    [Fact]
    public void Particles_stop_when_stopped_or_when_their_object_goes_inactive()
    {
        using var host = new UiEngine();
        var particles = host.Engine.CreateObject("sparks").AddBehaviour<ParticleSystem>();
        particles.loop = true;

        particles.Play();
        particles.Stop();
        Assert.False(particles.isPlaying);

        particles.Play();
        // Stopping and deactivating both take effect without a step, and Play on an inactive
        // object does not start it.
        particles.GameObject.SetActive(false);
        Assert.False(particles.isPlaying);
        particles.Play();
        Assert.False(particles.isPlaying);
    }
}
