/*
 * Pins down the pictures and the timing of the effect shown when a hero's grade goes up. Show sets
 * the old grade's pictures and starts a clip; at the clip's star moment the new grade takes over,
 * and later the effect switches itself off and raises its completion event. The tests step the
 * clock to either side of each moment, compare the picture through View and count the completions.
 */
using Varnholt.Game.Component;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class LevelUPEffectManagerTests : IDisposable
{
    private const string StarSound = "SFX/STAR_EFFECT";

    private readonly HeroPanelWorld world = new();
    private readonly LevelUPEffectManager effect;
    private int completions;

    public LevelUPEffectManagerTests()
    {
        effect = GradeUpBuilder.Build(world.Engine, null);
        effect.OnGradeEffectCompleteEvent += () => completions++;
        // The scale is set before any Show, so the seconds stepped in the tests are seconds of the
        // clip.
        world.Engine.Time.TimeScale = 1f;
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Puts the face border, the star sprite, the indexes of the lit stars and the master mark into
    /// one string, so one comparison covers the whole picture. Grade 5 reads as border 1, star 1
    /// and "0", for one lit star.
    /// </summary>
    private string View() =>
        effect.FaceBorderImg!.sprite!.Name + " " + effect.StarImg[0]!.sprite!.Name + " "
        + string.Concat(Enumerable.Range(0, 5).Where(i => effect.StarImg[i]!.GameObject.ActiveSelf))
        + (effect.MasterView!.ActiveSelf ? " master" : "");

    /// <summary>
    /// Grades run in fives: the grade divided by 5 picks the border and the remainder plus one is
    /// the number of stars. Grade 8 gives border 1 and four stars, grade 9 all five. Grade 20 has
    /// border 4 but keeps star sprite 3, lights no star and shows the master mark.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "HeroPanel/Border/0 HeroPanel/Star/0 01234", "HeroPanel/Border/1 HeroPanel/Star/1 0", "HeroPanel/Star/1")]
    [InlineData(19, 20, "HeroPanel/Border/3 HeroPanel/Star/3 01234", "HeroPanel/Border/4 HeroPanel/Star/3  master", "HeroPanel/Star/3")]
    [InlineData(8, 9, "HeroPanel/Border/1 HeroPanel/Star/1 1234", "HeroPanel/Border/1 HeroPanel/Star/1 01234", "HeroPanel/Star/1")]
    public void The_effect_shows_the_old_grade_turns_to_the_new_at_its_star_moment_and_reports_a_second_after_its_end(
        int oldGrade, int newGrade, string before, string after, string flyingStar)
    {
        effect.Show(HERO.ARCHER, oldGrade, newGrade);

        Assert.True(effect.GameObject.ActiveSelf);
        Assert.Equal("HeroPanel/Face/1", effect.FaceImg!.sprite!.Name);
        Assert.Equal("Archer", effect.ClassText!.text);
        Assert.Equal(flyingStar, effect.StarEffectImg!.sprite!.Name);
        // The star moment lies between 0.6 and 1.0 seconds, so the old grade must still stand
        // here, without sound or particles.
        world.Host.StepSeconds(0.6f);
        Assert.Equal(before, View());
        Assert.DoesNotContain(StarSound, world.Sounds());
        Assert.False(effect.StarEffectParticle!.GameObject.ActiveSelf);

        world.Host.StepSeconds(0.4f);
        Assert.Equal(after, View());
        Assert.Equal([StarSound], world.Sounds());
        Assert.True(effect.StarEffectParticle.isPlaying);

        // This reaches 2.8 seconds after Show, and the next step 3.2; the completion has to fall
        // between the two.
        world.Host.StepSeconds(1.8f);
        Assert.Equal(0, completions);
        Assert.True(effect.GameObject.ActiveSelf);
        world.Host.StepSeconds(0.4f);
        Assert.Equal(1, completions);
        Assert.False(effect.GameObject.ActiveSelf);
        // Three more seconds show that the completion is not raised again.
        world.Host.StepSeconds(3f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_second_show_while_running_replaces_the_pictures_but_not_the_clip_timing()
    {
        effect.Show(HERO.KNIGHT, 4, 5);
        world.Host.StepSeconds(1.5f);

        effect.Show(HERO.WIZARD, 9, 10);

        Assert.Equal("HeroPanel/Face/2", effect.FaceImg!.sprite!.Name);
        // At 1.5 seconds the star moment has passed, yet the new Show puts back an old grade's
        // picture, here that of grade 9.
        Assert.Equal("HeroPanel/Border/1 HeroPanel/Star/1 01234", View());
        Assert.False(effect.StarEffectParticle!.GameObject.ActiveSelf);
        world.Host.StepSeconds(1.3f);
        Assert.Equal(0, completions);
        // The total is now 3.2 seconds from the first Show and 1.7 from the second; a restarted
        // clip would not have completed yet.
        world.Host.StepSeconds(0.4f);
        Assert.Equal(1, completions);
        Assert.False(effect.GameObject.ActiveSelf);
    }
}
