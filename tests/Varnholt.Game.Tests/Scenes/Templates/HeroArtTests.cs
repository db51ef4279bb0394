/*
 * Checks that the skeletons and clips named by HeroArt really hold what the heroes play. The body
 * and fever tests load a skeleton into a SkeletonAnimation inside a fresh ShellHost and start each
 * expected animation, and the sound test looks the clip names up in AudioClips. No state passes
 * between the tests, since each makes and disposes its own host.
 */
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Templates;

public class HeroArtTests
{
    /// <summary>Every animation each hero plays on its body: idle, run, hop, sick, the three attacks, the skill motions.</summary>
    public static TheoryData<HERO, string[]> Bodies => new()
    {
        {
            HERO.KNIGHT,
            ["Warrior_Idle", "Warrior_Run", "Warrior_Jump", "Warrior_Sick", "Warrior_Attack1", "Warrior_Attack2", "Warrior_Attack3", "Warrior_Skill1", "Warrior_Skill2"]
        },
        {
            HERO.ARCHER,
            ["Archer_Idle", "Archer_Run", "Archer_Jump", "Archer_Sick", "Archer_Attack1", "Archer_Attack2", "Archer_Attack3", "Archer_Skill1", "Archer_Skill2", "Archer_Skill3"]
        },
        {
            HERO.WIZARD,
            ["Cha3_Idle", "Cha3_Run", "Cha3_Jump", "Cha3_Sick", "Cha3_Attack1", "Cha3_Attack2", "Cha3_Attack3", "Cha3_Skill"]
        },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_hero_body_skeleton_plays_every_animation_of_its_hero(HERO hero, string[] animations)
    {
        using var shell = new ShellHost();
        var body = shell.Place<SkeletonAnimation>("Body");

        Assert.True(body.LoadData(HeroArt.BodySkeleton(hero)!));
        // Each call replaces the animation on track 0; only the returned entry matters, so no time
        // is stepped.
        foreach (var name in animations) Assert.NotNull(body.SetAnimation(0, name, false));
        Assert.False(shell.Engine.Log.Contains("has no animation"));
    }

    [Fact]
    public void The_fever_burst_skeleton_plays_its_burst()
    {
        using var shell = new ShellHost();
        var burst = shell.Place<SkeletonAnimation>("FeverAnim");

        Assert.True(burst.LoadData(HeroArt.FeverSkeleton));
        Assert.NotNull(burst.SetAnimation(0, HeroManager.FeverAnimation, false));
    }

    [Theory]
    [InlineData(HERO.KNIGHT)]
    [InlineData(HERO.ARCHER)]
    [InlineData(HERO.WIZARD)]
    public void Each_hero_has_both_voices_in_the_clip_list_and_only_the_knight_an_attack_sound(HERO hero)
    {
        using var shell = new ShellHost();
        var clips = new AudioClips(shell.Engine);

        Assert.True(clips.Contains(HeroArt.NormalVoiceClip(hero)!));
        Assert.True(clips.Contains(HeroArt.CriticalVoiceClip(hero)!));
        // Two cases meet in one comparison: for the knight the clip name must be non-null and in
        // the list, giving true, while a null name for the archer or wizard makes the pattern
        // false, which equals the false on the left.
        Assert.Equal(hero == HERO.KNIGHT, HeroArt.AttackClip(hero) is { } attack && clips.Contains(attack));
    }
}
