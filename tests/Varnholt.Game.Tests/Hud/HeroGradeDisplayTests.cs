/*
 * Checks how a hero's grade turns into a border tier, a star tier, a set of lit star slots and the
 * master view. The first test asks HeroGradeDisplay directly, while the second sends a saved grade
 * through the hero panel and reads sprites and active objects back. Both write the lit slots as a
 * string of their indices.
 */
using Varnholt.Game.Component;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class HeroGradeDisplayTests
{
    [Theory]
    [InlineData(0, 0, 0, false, "0")]
    [InlineData(1, 0, 0, false, "12")]
    [InlineData(2, 0, 0, false, "012")]
    [InlineData(3, 0, 0, false, "1234")]
    [InlineData(4, 0, 0, false, "01234")]
    [InlineData(5, 1, 1, false, "0")]
    [InlineData(8, 1, 1, false, "1234")]
    [InlineData(14, 2, 2, false, "01234")]
    [InlineData(15, 3, 3, false, "0")]
    [InlineData(19, 3, 3, false, "01234")]
    [InlineData(20, 4, 3, true, "")]
    [InlineData(37, 4, 3, true, "")]
    public void A_grade_draws_in_tiers_of_five_with_grade_mod_five_plus_one_stars_and_the_master_view_from_twenty(
        int grade, int border, int star, bool master, string slots)
    {
        // Grade 14 gives 14 / 5 = 2 for both tiers and 14 mod 5 + 1 = 5 stars, slots 01234. From
        // 20 on the border stays at 4 and the star tier at 3.
        var display = new HeroGradeDisplay(grade);

        Assert.Equal((border, star, master), (display.BorderTier, display.StarTier, display.IsMaster));
        Assert.Equal(slots, string.Concat(Enumerable.Range(0, 7).Where(display.IsStarShown)));
    }

    /// <summary>The panel draws grade 8 first, so the stars' sprites at the master grades are those it leaves.</summary>
    [Theory]
    [InlineData(0, "HeroPanel/Border/0", "HeroPanel/Star/0", "0", false)]
    [InlineData(8, "HeroPanel/Border/1", "HeroPanel/Star/1", "1234", false)]
    [InlineData(12, "HeroPanel/Border/2", "HeroPanel/Star/2", "012", false)]
    [InlineData(20, "HeroPanel/Border/4", "HeroPanel/Star/1", "", true)]
    public void The_hero_panel_shows_the_saved_grade_and_keeps_the_star_sprites_at_the_master_grades(
        int grade, string border, string star, string shown, bool master)
    {
        using var world = new HeroPanelWorld();
        var hero = world.Hero(HERO.ARCHER);
        var panel = world.Panel;
        HeroData.Instance.GetHero(HERO.ARCHER)!.grade = 8;
        panel.InitHero(hero);

        // Only the save changes, so the second InitHero has to read the grade from there again.
        HeroData.Instance.GetHero(HERO.ARCHER)!.grade = grade;
        panel.InitHero(hero);

        Assert.Equal(border, panel.CharacterBorderImage!.sprite!.Name);
        Assert.All(panel.LevelStarImage, s => Assert.Equal(star, s!.sprite!.Name));
        Assert.Equal(shown, string.Concat(Enumerable.Range(0, 5).Where(i => panel.LevelStarImage[i]!.GameObject.ActiveSelf)));
        Assert.Equal(master, panel.MasterView!.ActiveSelf);
    }
}
