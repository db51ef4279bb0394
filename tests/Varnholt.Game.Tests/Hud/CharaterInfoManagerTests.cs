/*
 * Checks the hero info panel in a HeroPanelWorld, which supplies the heroes, the engine, the
 * sprite catalogue and the panel with its skill buttons. Tests change the shared HeroData,
 * StageData and CommonState first, then call a panel method or raise a common event, and read the
 * texts, sprites and active flags. The order matters, because the panel writes its lines when
 * called or notified.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class CharaterInfoManagerTests : IDisposable
{
    private readonly HeroPanelWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(HERO.KNIGHT, "HeroPanel/Face/0", "Knight")]
    [InlineData(HERO.ARCHER, "HeroPanel/Face/1", "Archer")]
    [InlineData(HERO.WIZARD, "HeroPanel/Face/2", "Wizard")]
    public void A_hero_shows_its_face_class_stats_and_one_button_per_attached_skill(HERO type, string face, string className)
    {
        // The level is set before InitHero, which is when the level line is written.
        HeroData.Instance.GetHero(type)!.level = 7;
        var hero = world.Hero(type);
        var panel = world.Panel;

        panel.InitHero(hero);

        Assert.Equal(face, panel.FaceImage!.sprite!.Name);
        // The face image takes the size of its sprite, so faces of different sizes are not
        // stretched.
        Assert.Equal(panel.FaceImage.sprite.NativeSize, panel.FaceImage.rectTransform.sizeDelta);
        Assert.Equal(className, panel.ClassText!.text);
        Assert.Equal("Level : 7", panel.LevelText!.text);
        Assert.Equal("Attack : " + Util.NumberDisplay(hero.AllAttackPower), panel.AttackText!.text);
        // The critical rate is cut to a whole percent and not rounded: 0.125 would read 12%.
        Assert.Equal("Critical : " + ((int)(hero.Critical() * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%",
            panel.CriticalText!.text);
        Assert.Equal(hero.AttackSpeedDisplay, panel.AttackSpeedText!.text);
        // Compares order as well as content: the buttons follow the hero's attached skills one for
        // one.
        Assert.Equal(hero.AttachedSkill, panel.SkillIcons.Select(i => i!.skill));
        Assert.All(panel.SkillIcons, i => Assert.Same(hero, i!.Hero));
    }

    [Theory]
    [InlineData(FEVER_STATE.FEVER, true)]
    [InlineData(FEVER_STATE.CHARGE, false)]
    public void A_refresh_shows_the_fever_guide_and_the_first_button_fever_effect_only_in_fever(FEVER_STATE fever, bool shown)
    {
        var hero = world.Hero(HERO.WIZARD);
        // Starts from the opposite of the expected state, so the test passes only if InitHero
        // really writes the effect.
        world.Panel.SetFeverEffect(!shown);
        CommonState.UpdateFeverState(HERO.WIZARD, fever);

        world.Panel.InitHero(hero);

        Assert.Equal(shown, world.Panel.FeverGuideView!.ActiveSelf);
        Assert.Equal(shown, world.Button(0).FeverEffectView!.ActiveSelf);
        // The second button stays without the effect even in fever.
        Assert.False(world.Button(1).FeverEffectView!.ActiveSelf);
    }

    [Fact]
    public void A_hero_stat_change_anywhere_rewrites_the_info_lines()
    {
        var hero = world.Hero(HERO.KNIGHT);
        world.Panel.InitHero(hero);

        HeroData.Instance.GetHero(HERO.KNIGHT)!.level = 42;
        // The panel listens to this event. Changing the level in HeroData is not enough by itself
        // to rewrite the line.
        CommonEventManager.Instance.HeroUpdate();

        Assert.Equal("Level : 42", world.Panel.LevelText!.text);
    }

    /// <summary>
    /// The bonus is 5% for each full ten levels of the last rebirth: 9 gives none and hides the
    /// line, 10 gives 5% and 30 gives 15%. The roost hides it even at 30.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.ROOST, 30, null)]
    [InlineData(GAME_MODE.NORMAL, 0, null)]
    [InlineData(GAME_MODE.NORMAL, 9, null)]
    [InlineData(GAME_MODE.NORMAL, 10, "Forest of Warriors Attack +5%")]
    [InlineData(GAME_MODE.NORMAL, 30, "Forest of Warriors Attack +15%")]
    public void The_stage_bonus_line_shows_the_area_rebirth_bonus_in_normal_mode_only(GAME_MODE mode, int rebirth, string? line)
    {
        var panel = world.Panel;
        // The line is switched on first, so the hidden cases prove that the call hides it.
        CommonUtil.SetActive(panel.AddStagePowerText, true);
        CommonState.SetGameMode(mode);
        CommonState.stageType = STAGE_TYPE.FOREST_OF_WARRIOR;
        StageData.Instance.GetStageStateInfo(STAGE_TYPE.FOREST_OF_WARRIOR)!.LastRebirthLevel = rebirth;

        panel.SetStageBonusPower();

        var text = panel.AddStagePowerText!;
        Assert.Equal(line is not null, text.GameObject.ActiveSelf);
        if (line is null) return;
        Assert.Equal(line, text.text);
        var icon = panel.AddStagePowerIcon!;
        Assert.Same(world.Catalogue.TokenIconSprite(STAGE_TYPE.FOREST_OF_WARRIOR), icon.sprite);
        var rect = panel.AddStagePowerIconRect!;
        // The icon sits to the left of the text: its right edge is the text's preferred width plus
        // a gap of 10 in from the right, and its width is that of the sprite. The position has to
        // be worked out again whenever the text changes.
        Assert.Equal(-(text.preferredWidth + 10f), rect.offsetMax.x, 3);
        Assert.Equal(icon.sprite!.Width, rect.offsetMax.x - rect.offsetMin.x, 3);
    }

    [Theory]
    [InlineData(GAME_MODE.TIME_ATTACK)]
    [InlineData(GAME_MODE.BOSS_RUSH)]
    public void The_special_modes_leave_the_stage_bonus_line_as_it_was(GAME_MODE mode)
    {
        var panel = world.Panel;
        StageData.Instance.GetStageStateInfo(STAGE_TYPE.FOREST_OF_WARRIOR)!.LastRebirthLevel = 10;
        panel.SetStageBonusPower();
        // Level 40 would read +20% if the line were rewritten, so the old +5% shows that the call
        // in a special mode touched nothing.
        StageData.Instance.GetStageStateInfo(STAGE_TYPE.FOREST_OF_WARRIOR)!.LastRebirthLevel = 40;
        CommonState.SetGameMode(mode);

        panel.SetStageBonusPower();

        Assert.True(panel.AddStagePowerText!.GameObject.ActiveSelf);
        Assert.Equal("Forest of Warriors Attack +5%", panel.AddStagePowerText.text);
    }

    /// <summary>
    /// The attack caption depends on the mode: the roost and normal mode each write their own word,
    /// and time attack leaves the text it finds.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.ROOST, "여행")]
    [InlineData(GAME_MODE.NORMAL, "교대")]
    [InlineData(GAME_MODE.TIME_ATTACK, "before")]
    public void A_language_change_rewrites_the_captions_and_the_info_lines(GAME_MODE mode, string attackCaption)
    {
        var panel = world.Panel;
        var captions = new Text[5];
        // Gives the panel five bare texts as captions, held in an array so that they can be
        // compared in one go.
        for (var i = 0; i < captions.Length; i++) captions[i] = world.Engine.CreateObject("Caption").AddBehaviour<Text>();
        (panel.RoostBtnTitle, panel.PosChangeBtnTitle, panel.AttackBtnTitle, panel.InvenBtnTitle, panel.StoreBtnTitle) =
            (captions[0], captions[1], captions[2], captions[3], captions[4]);
        // A marker that survives only if the language change skips this caption.
        captions[2].text = "before";
        panel.InitHero(world.Hero(HERO.KNIGHT));
        CommonState.SetGameMode(mode);

        // The panel is not called directly here. Loading the language is what makes it rewrite its
        // captions and the lines of the hero set above.
        CommonLang.Instance.LoadLanguage(LANGUAGE.KOREAN, true);

        Assert.Equal(["캠프", "교대", attackCaption, "가방", "상점"], captions.Select(c => c.text));
        Assert.Equal("레벨 : 1", panel.LevelText!.text);
    }

    [Fact]
    public void Showing_and_hiding_switch_the_panel_and_then_report()
    {
        var panel = world.Panel;
        var heard = new List<string>();
        // The handlers record the active flag at the moment of the event, so the test also fixes
        // the order: switch first, report after.
        panel.OnShowEvent += () => heard.Add("shown " + panel.GameObject.ActiveSelf);
        panel.OnHideEvent += () => heard.Add("hidden " + panel.GameObject.ActiveSelf);

        panel.Hide();
        panel.Show();

        Assert.Equal(["hidden False", "shown True"], heard);
    }

    [Fact]
    public void Without_a_hero_the_panel_keeps_the_one_it_shows_and_says_so()
    {
        var hero = world.Hero(HERO.ARCHER);
        world.Panel.InitHero(hero);
        // Remembers the length of the log, so that only lines written by the null call are
        // searched for the warning.
        var lines = world.Engine.Log.Lines.Count;

        world.Panel.InitHero(null);

        Assert.Same(hero, world.Panel.Hero);
        Assert.Contains(world.Engine.Log.Lines.Skip(lines), l => l.Level == LogLevel.Warning && l.Message.Contains("no hero", StringComparison.Ordinal));
    }
}
