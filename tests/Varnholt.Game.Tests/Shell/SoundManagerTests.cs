/*
 * Checks the music source and the effect pool of a SoundManager that SoundBuilder places on a test
 * engine. Tests call the manager, step the host to let clips run, and then read either the
 * sources' own state or the engine's recorded SoundPlayed events. MusicPlays and EffectPlays split
 * those events by the path of the music source. The switches for music and effects live in the
 * shared SetupData.Instance, so a test sets them before the call that reads them.
 */
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Component.SoundManager;

namespace Varnholt.Game.Tests.Shell;

public sealed class SoundManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly SoundManager sound;

    public SoundManagerTests()
    {
        sound = SoundBuilder.Place(shell.Engine);
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_sound_builder_carries_a_looping_music_source_eight_pool_sources_and_every_clip_by_its_id()
    {
        Assert.True(sound.BGMPlayer!.Loop);
        // Distinct proves eight different sources, not one source listed eight times.
        Assert.Equal(8, sound.Sounds.Distinct().Count());
        Assert.All(sound.Sounds, s => Assert.False(s!.Loop));

        Assert.Equal(11, sound.BGMClips.Length);
        // A negative index marks an id without a track, which has no clip to look up.
        foreach (var bgm in Enum.GetValues<BGM>().Where(b => BGMClipIndex(b) >= 0))
        {
            var clip = sound.BGMClips[BGMClipIndex(bgm)]!;
            Assert.Equal("BGM/" + bgm, clip.Name);
            Assert.InRange(clip.Length, 60f, 120f);
        }
        Assert.Equal(57, sound.Clips.Length);
        // An effect's numeric value is its index in Clips, so 57 clips make 56 the last id that
        // can sound.
        foreach (var s in Enum.GetValues<SOUND>().Where(s => s != SOUND.NONE))
        {
            var clip = sound.Clips[(int)s]!;
            Assert.Equal("SFX/" + s, clip.Name);
            Assert.InRange(clip.Length, 0.1f, 1.5f);
        }
        Assert.Equal(1f, sound.Clips[(int)SOUND.FAINT]!.Length);
    }

    /// <summary>
    /// An id without a track still becomes NowBgm, even the undefined 13; only the source stays
    /// silent, with no clip.
    /// </summary>
    [Theory]
    [InlineData(BGM.NONE, null)]
    [InlineData(BGM.STAGE1, "BGM/STAGE1")]
    [InlineData(BGM.STAGE5, "BGM/STAGE5")]
    [InlineData(BGM.BOSS_FIELD, "BGM/BOSS_FIELD")]
    [InlineData(BGM.BOSS_BATTLE, "BGM/BOSS_BATTLE")]
    [InlineData(BGM.BATTLE_LOBBY, null)]
    [InlineData(BGM.BOSS_CLEAR, "BGM/BOSS_CLEAR")]
    [InlineData(BGM.BOSS_LOBBY, "BGM/BOSS_LOBBY")]
    [InlineData(BGM.TITLE, "BGM/TITLE")]
    [InlineData(BGM.ROOST, "BGM/ROOST")]
    [InlineData((BGM)13, null)]
    public void Each_music_id_plays_its_own_track_or_none(BGM bgm, string? track)
    {
        sound.PlayBGM(bgm);

        Assert.Equal(bgm, sound.NowBgm);
        Assert.Equal(track is not null, sound.BGMPlayer!.IsPlaying);
        Assert.Equal(track, sound.BGMPlayer.Clip?.Name);
    }

    [Fact]
    public void Asking_again_for_the_current_music_never_restarts_it_and_an_id_without_a_track_leaves_it_on()
    {
        sound.PlayBGM(BGM.TITLE);
        shell.Host.StepSeconds(1f);
        sound.PlayBGM(BGM.TITLE);
        Assert.Single(MusicPlays());
        Assert.True(sound.BGMPlayer!.Time > 0.9f);

        // This changes NowBgm but not the source. TITLE is then no longer the current id, so
        // asking for it below counts as a change and starts the track again from 0, as a second
        // play event.
        sound.PlayBGM(BGM.BATTLE_LOBBY);
        Assert.Equal(BGM.BATTLE_LOBBY, sound.NowBgm);
        Assert.True(sound.BGMPlayer.IsPlaying);
        Assert.Equal("BGM/TITLE", sound.BGMPlayer.Clip!.Name);

        sound.PlayBGM(BGM.TITLE);
        Assert.Equal(2, MusicPlays().Count);
        Assert.Equal(0f, sound.BGMPlayer.Time);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void The_music_setting_sets_the_volume_at_start_and_muting_leaves_the_track_running(bool musicOn, float volume)
    {
        // The volume is taken when the manager starts, so the setting comes first and a second
        // manager is placed instead of using the constructor's.
        SetupData.Instance.BGMPlay = musicOn;
        var player = SoundBuilder.Place(shell.Engine);
        shell.Host.Step();
        Assert.Equal(volume, player.BGMPlayer!.Volume);

        player.PlayBGM(BGM.ROOST);
        SetupData.Instance.BGMPlay = !musicOn;
        player.SetBGMEnable();

        // The two volumes are 0.5 and 0, so the subtraction gives the other one: 0.5 - 0.5 = 0
        // when music was on, 0.5 - 0 = 0.5 when it was off.
        Assert.Equal(0.5f - volume, player.BGMPlayer.Volume);
        Assert.True(player.BGMPlayer.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_playing_music_and_only_its_own_pause_is_resumed()
    {
        // With nothing playing there is nothing to hold, so the pause flag stays false.
        sound.SetBGMPause(true);
        Assert.False(sound.BGMPause);

        sound.PlayBGM(BGM.STAGE2);
        sound.SetBGMPause(true);
        var held = sound.BGMPlayer!.Time;
        shell.Host.StepSeconds(1f);
        Assert.True(sound.BGMPause);
        Assert.True(sound.BGMPlayer.IsPaused);
        Assert.Equal(held, sound.BGMPlayer.Time);

        sound.SetBGMPause(false);
        Assert.False(sound.BGMPause);
        Assert.True(sound.BGMPlayer.IsPlaying);

        // Pausing the source directly leaves BGMPause false, so the manager must not take this
        // pause for its own and resume it.
        sound.BGMPlayer.Pause();
        sound.SetBGMPause(false);
        Assert.True(sound.BGMPlayer.IsPaused);
    }

    /// <summary>
    /// The value 57 is one past the last clip and must give silence, not an index error. PlayClip
    /// still finds the clip with effects off, since only Play looks at the setting.
    /// </summary>
    [Theory]
    [InlineData(true, SOUND.BUTTON, "SFX/BUTTON", "SFX/BUTTON")]
    [InlineData(true, SOUND.SKILL_DEFENCE, "SFX/SKILL_DEFENCE", "SFX/SKILL_DEFENCE")]
    [InlineData(false, SOUND.BUTTON, null, "SFX/BUTTON")]
    [InlineData(true, SOUND.NONE, null, null)]
    [InlineData(true, (SOUND)57, null, null)]
    public void An_effect_is_heard_only_with_effects_on_and_a_clip_for_its_id(bool effectsOn, SOUND s, string? heard, string? clip)
    {
        SetupData.Instance.EffectPlay = effectsOn;

        sound.Play(s);

        Assert.Equal(heard is null ? [] : [heard], EffectPlays().Select(e => e.Detail));
        Assert.Equal(clip, sound.PlayClip(null, s)?.Name);
    }

    [Fact]
    public void Each_effect_takes_the_first_free_source_and_a_full_pool_drops_the_next()
    {
        // Nine effects meet eight sources: the ninth, COIN1 + 8, is dropped and cuts nothing off.
        // The stun loop started next finds no free source either, so StanSound stays null.
        for (var i = 0; i < 9; i++) sound.Play(SOUND.COIN1 + i);
        sound.StanPlay(true);

        Assert.Equal(Enumerable.Range(0, 8).Select(i => "SoundManager/Effect" + i), EffectPlays().Select(e => e.Path));
        Assert.DoesNotContain(EffectPlays(), e => e.Detail == "SFX/" + (SOUND.COIN1 + 8));
        Assert.Null(sound.StanSound);

        // By now the first clip has ended, and the search begins at Effect0 again.
        shell.Host.StepSeconds(0.35f);
        sound.Play(SOUND.BUTTON);
        Assert.Equal("SoundManager/Effect0", EffectPlays()[^1].Path);
    }

    [Fact]
    public void One_stun_loop_plays_however_often_it_is_started_and_one_stop_ends_it()
    {
        sound.StanPlay(true);
        sound.StanPlay(true);
        // Kept in a local because stopping sets StanSound to null.
        var loop = sound.StanSound!;
        // The FAINT clip is 1 s long, so 2.5 s pass its end twice; the repeats add no play event.
        shell.Host.StepSeconds(2.5f);

        Assert.Equal(["SFX/FAINT"], EffectPlays().Select(e => e.Detail));
        Assert.True(loop.IsPlaying);
        Assert.True(loop.Loop);
        sound.Play(SOUND.BUTTON);
        Assert.NotEqual(loop.GameObject.Path, EffectPlays()[^1].Path);

        sound.StanPlay(false);
        Assert.Null(sound.StanSound);
        Assert.False(loop.IsPlaying);
        // The source goes back to the pool, so a loop flag left on would make the next effect in
        // it repeat.
        Assert.False(loop.Loop);
    }

    [Fact]
    public void With_effects_off_the_stun_loop_still_stops_but_never_starts()
    {
        sound.StanPlay(true);
        var loop = sound.StanSound!;
        // Switched off while the loop runs: the stop must ignore the setting, or the loop could
        // not be ended, while a new start obeys it. The single event counted below is the first
        // start's.
        SetupData.Instance.EffectPlay = false;

        sound.StanPlay(false);
        Assert.Null(sound.StanSound);
        Assert.False(loop.IsPlaying);

        sound.StanPlay(true);
        Assert.Null(sound.StanSound);
        Assert.Single(EffectPlays());
    }

    [Fact]
    public void Without_a_stun_clip_no_pool_source_is_left_set_to_loop()
    {
        // If the source were set to loop before the missing clip was noticed, BUTTON would land in
        // it and still be playing after the half second.
        sound.Clips[(int)SOUND.FAINT] = null;

        sound.StanPlay(true);
        sound.Play(SOUND.BUTTON);
        shell.Host.StepSeconds(0.5f);

        Assert.Null(sound.StanSound);
        Assert.All(sound.Sounds, s => Assert.False(s!.Loop));
        Assert.All(sound.Sounds, s => Assert.False(s!.IsPlaying));
    }

    private List<RecordedEvent> MusicPlays() =>
        shell.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Where(e => e.Path == "SoundManager/BGM").ToList();

    private List<RecordedEvent> EffectPlays() =>
        shell.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Where(e => e.Path != "SoundManager/BGM").ToList();
}
