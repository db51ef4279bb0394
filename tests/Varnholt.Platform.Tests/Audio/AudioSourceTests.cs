/*
 * Checks how long an AudioSource counts as playing, how clips are looked up and how plays are
 * recorded. The playback tests step a host to just before and just after the end of a 1 s clip and
 * read IsPlaying; the manifest test reads its clips from a JSON file in a resource folder.
 */
using Varnholt.Platform;
using Varnholt.Platform.Tests.Resources;

namespace Varnholt.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static (EngineHost Host, AudioSource Source) Build(float clipLength)
    {
        var host = new EngineHost();
        var source = host.Engine.CreateObject("LogoSound").AddBehaviour<AudioSource>();
        source.Clip = new AudioClip("Logo", clipLength);
        return (host, source);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_clip_stops_playing_after_its_length_unless_it_loops(bool loop, bool playingAfter)
    {
        var (host, source) = Build(1f);
        using var _ = host;
        // Sound runs in real time, also while the game is paused.
        host.Engine.Time.TimeScale = 0f;
        source.Loop = loop;
        source.Play();

        // 0.9 s is short of the 1 s clip and the total of 1.1 s is past it, so the last reading
        // depends on Loop.
        host.StepSeconds(0.9f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);

        Assert.Equal(playingAfter, source.IsPlaying);
    }

    [Fact]
    public void A_paused_source_is_not_playing_and_resumes_where_it_was()
    {
        var (host, source) = Build(1f);
        using var _ = host;
        source.Play();
        host.StepSeconds(0.5f);

        source.Pause();
        // The pause is longer than the clip, so a source that kept counting would have ended.
        // After the 0.5 s already played, 0.4 s more makes 0.9 s and still plays; a further 0.2 s
        // makes 1.1 s and ends it.
        host.StepSeconds(3f);
        Assert.False(source.IsPlaying);

        source.UnPause();
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Plays_are_recorded_with_the_clip_name_and_clips_come_from_the_manifest()
    {
        using var folder = new ResourceFolder().Write("Audio/clips.json", """[ { "name": "Knight", "length": 0.5 }, { "name": "Logo", "length": 2 } ]""");
        using var host = new EngineHost(new EngineOptions { ResourceRoot = folder.Root });
        var clips = new AudioClips(host.Engine);
        var source = host.Engine.CreateObject("WarriorSound").AddBehaviour<AudioSource>();

        source.Clip = clips.Get("Logo");
        source.Play();
        // A one-shot is recorded like a normal play but leaves Clip on Logo, as the length of 2
        // shows. No frame is stepped, so the calls themselves have to write the records.
        source.PlayOneShot(clips.Get("Knight"), 0.5f);

        Assert.Equal(2f, source.Clip!.Length);
        Assert.Same(source.Clip, clips.Get("Logo"));
        Assert.Null(clips.Get("Missing"));
        Assert.True(host.Engine.Log.Contains("No sound clip 'Missing'"));
        var played = host.Engine.Recorder.OfKind(RecordKind.SoundPlayed);
        Assert.Equal(new[] { "Logo", "Knight" }, played.Select(e => e.Detail));
        Assert.All(played, e => Assert.Equal("WarriorSound", e.Path));
    }
}
