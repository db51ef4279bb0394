/*
 * Drives the fever gauge and the skill-ready banner inside a shell host, one engine frame at a
 * time. The constructor loads the hero data, places one gauge with a bar image and logs its start
 * and end events in heard. A gauge test calls Init for a hero, passes the rest with Tick, then
 * adds charges and compares the gauge's value, the bar's width and the hero's entry in the static
 * CommonState. The banner tests place their own SkillReadyManager on the same shell. xUnit builds
 * a new instance for each test, so gauge and log start fresh.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

/// <summary>The fever gauge and the skill-ready banner on their own, stepped at the fixed frame.</summary>
public sealed class HeroWidgetTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly HeroFeverManager gauge;
    private readonly RectTransform bar;
    private readonly List<string> heard = new();

    public HeroWidgetTests()
    {
        HeroData.Load();
        HeroResourceBuilder.Place(shell.Engine);
        gauge = shell.Place<HeroFeverManager>("FeverGauge");
        gauge.GaugeImage = shell.Engine.CreateObject("Bar", gauge.GameObject).AddBehaviour<Image>();
        // The test and the gauge hold the same RectTransform, so Width reads what the gauge writes
        // to its bar.
        bar = gauge.GaugeRect = gauge.GaugeImage.rectTransform;
        gauge.OnFeverStartEvent += h => heard.Add("start " + h);
        gauge.OnFeverCompleteEvent += h => heard.Add("end " + h);
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    // The frames of the one-second rest: sixty single-precision frame times fall just short of a second.
    private static int Rest => EngineHost.FramesFor(1f) + 1;

    /// <summary>
    /// Runs from 0 on an empty gauge to 110 on a full one; half a fever left gives 55.
    /// </summary>
    private float Width => bar.offsetMax.x - bar.offsetMin.x;

    // One frame of a hero in battle: the engine's step, then the gauge's tick.
    private void Tick(bool isFront, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // FeverUpdate is handed no elapsed time, so each tick is paired with exactly one
            // engine step: n ticks stand for n frames.
            shell.Host.Step();
            gauge.FeverUpdate(HERO_STATE.BATTLE, isFront);
        }
    }

    [Fact]
    public void A_front_knight_enters_fever_on_its_34th_attack_charge_after_the_one_second_rest()
    {
        gauge.Init(HERO.KNIGHT);
        // A charge given before the rest is over is dropped, so the 0.5 does not count towards the
        // 34 charges below.
        gauge.AddCharge(0.5f);
        Assert.Equal(0f, gauge.feverValue);
        Tick(true, Rest);
        Assert.Equal(FEVER_STATE.CHARGE, CommonState.FeverState(HERO.KNIGHT));

        var charges = 0;
        // The cap of 100 ends the loop if fever never starts; the count then fails the assertion
        // instead of hanging the run.
        while (CommonState.FeverState(HERO.KNIGHT) == FEVER_STATE.CHARGE && charges < 100)
        {
            gauge.AddCharge(GetFeverChargeAttack(HERO.KNIGHT));
            charges++;
        }

        // 34 charges to reach 1 put a single knight attack between 1/34 and 1/33, about 0.03.
        Assert.Equal(34, charges);
        Assert.Equal(new[] { "start KNIGHT" }, heard);
        Assert.Equal((1f, 110f), (gauge.feverValue, Width));
        // A charge during fever leaves the value at 1.
        gauge.AddCharge(0.5f);
        Assert.Equal(1f, gauge.feverValue);
    }

    [Fact]
    public void A_side_hero_in_battle_gains_0_003_on_its_first_charging_tick_and_every_0_3_s_after()
    {
        gauge.Init(HERO.ARCHER);
        Tick(false, Rest + 1);
        Assert.Equal(0.003f, gauge.feverValue, 6);

        // Three seconds hold ten intervals of 0.3 s, so 10 x 0.003 joins the first 0.003 to make
        // 0.033.
        Tick(false, EngineHost.FramesFor(3f));

        Assert.Equal(0.033f, gauge.feverValue, 4);
        Assert.Equal(0.033f * HeroFeverManager.G_WIDTH, Width, 2);
        // Neither a battle tick at the front nor a side tick while running adds to the value.
        gauge.FeverUpdate(HERO_STATE.BATTLE, true);
        gauge.FeverUpdate(HERO_STATE.RUN, false);
        Assert.Equal(0.033f, gauge.feverValue, 4);
    }

    [Fact]
    public void A_wizards_fever_lasts_its_base_time_and_its_fever_time_ability_while_the_bar_drains()
    {
        HeroData.Instance.GetHero(HERO.WIZARD)!.ability_fever_time = 1.5f;
        gauge.Init(HERO.WIZARD);
        Tick(false, Rest);
        gauge.AddCharge(1f);
        Assert.Equal(FEVER_STATE.FEVER, CommonState.FeverState(HERO.WIZARD));

        // The whole fever is 7.5 s, of which the ability gives 1.5. At 3.75 s the bar is half
        // drained, at 7.45 s fever still holds, and at 7.55 s it has ended.
        Tick(false, EngineHost.FramesFor(3.75f));
        Assert.Equal(55f, Width, 0);
        Tick(false, EngineHost.FramesFor(3.7f));
        Assert.Equal(FEVER_STATE.FEVER, CommonState.FeverState(HERO.WIZARD));
        Tick(false, EngineHost.FramesFor(0.1f));

        Assert.Equal(new[] { "start WIZARD", "end WIZARD" }, heard);
        Assert.Equal(FEVER_STATE.IDLE, CommonState.FeverState(HERO.WIZARD));
        Assert.Equal(0f, Width);
    }

    [Theory]
    [InlineData(0, 0.5f, 0.5f, FEVER_STATE.CHARGE)]
    [InlineData(203, 0.5f, 0.55f, FEVER_STATE.CHARGE)]
    [InlineData(203, 0.95f, 1f, FEVER_STATE.FEVER)]
    public void A_charge_takes_the_pets_fever_charge_share_on_top_and_a_full_gauge_clamps_to_one(int pet, float charge, float filled, FEVER_STATE state)
    {
        // Pet 203 carries a fever-charge ability of 0.1.
        HeroData.Instance.SetCallPet((PET_CODE)pet);
        gauge.Init(HERO.KNIGHT);
        Tick(true, Rest);

        // With pet 203 a charge is multiplied by 1.1: 0.5 becomes 0.55, while 0.95 becomes 1.045,
        // is cut to 1 and starts fever.
        gauge.AddCharge(charge);

        Assert.Equal(filled, gauge.feverValue, 5);
        Assert.Equal(state, CommonState.FeverState(HERO.KNIGHT));
    }

    [Fact]
    public void An_overshooting_charge_fills_the_gauge_to_exactly_one_and_a_hero_outside_the_three_gains_nothing()
    {
        gauge.Init(HERO.KNIGHT);
        Tick(true, Rest);
        gauge.AddCharge(0.98f);
        gauge.AddCharge(0.1f);
        Assert.Equal((1f, FEVER_STATE.FEVER), (gauge.feverValue, CommonState.FeverState(HERO.KNIGHT)));

        // Init on a gauge already in fever starts over for the new hero. NONE gets a limit of 0,
        // so neither ticks past the rest nor a charge moves it out of IDLE.
        gauge.Init(HERO.NONE);
        Tick(false, Rest + 10);
        gauge.AddCharge(0.5f);
        Assert.Equal((0f, 0f, FEVER_STATE.IDLE), (gauge.FEVER_LIMIT, gauge.feverValue, CommonState.FeverState(HERO.NONE)));
    }

    [Fact]
    public void Hide_and_show_switch_the_gauge_object_and_keep_its_fever()
    {
        gauge.Init(HERO.ARCHER);
        Tick(true, Rest);
        gauge.AddCharge(1f);

        gauge.Hide();
        Assert.False(gauge.GameObject.ActiveSelf);
        // No tick runs between hiding and showing, so the fever state must survive the switch by
        // itself.
        gauge.Show();

        Assert.True(gauge.GameObject.ActiveSelf);
        Assert.Equal(FEVER_STATE.FEVER, CommonState.FeverState(HERO.ARCHER));
    }

    [Fact]
    public void Skills_ready_together_show_their_banners_one_after_another_each_with_its_icon()
    {
        var banner = shell.Place<SkillReadyManager>("SkillReady");
        banner.IconImage = shell.Engine.CreateObject("Icon", banner.GameObject).AddBehaviour<Image>();
        banner.GameObject.SetActive(false);
        var skills = new SkillBase[] { new Skill_0004(HERO.ARCHER), new Skill_0005(HERO.ARCHER), new Skill_0006(HERO.ARCHER) };
        var icons = HeroResourceManager.Instance!;

        // The three skills are handed over before any banner completes, so the later two have to
        // wait their turn.
        foreach (var skill in skills) banner.SetSkill(skill);

        foreach (var skill in skills)
        {
            Assert.True(banner.GameObject.ActiveSelf);
            Assert.Same(icons.SkillIcon(skill.SkillType), banner.IconImage.sprite);
            // Called by hand to end the banner on show: the first two calls bring up the next
            // icon, the third hides the object.
            banner.OnReadyComplete();
        }
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.Empty(banner.readyList!);
    }

    [Fact]
    public void A_language_change_rewrites_the_caption_of_the_shown_banner()
    {
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        Language.Instance.Init();
        // Keeps the Korean text itself, because UI_151 reads differently once the language
        // changes.
        var korean = Language.Instance.UI_151;
        var banner = shell.Place<SkillReadyManager>("SkillReady");
        banner.ReadyText = shell.Engine.CreateObject("ReadyText", banner.GameObject).AddBehaviour<Text>();
        banner.GameObject.SetActive(false);
        banner.SetSkill(new Skill_0004(HERO.ARCHER));
        shell.Host.Step();
        Assert.Equal(korean, banner.ReadyText.text);

        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, true);

        // Guards the next assertion, which an unchanged caption could pass if both languages had
        // the same text. No frame is stepped after the switch, so the caption is rewritten within
        // LoadLanguage.
        Assert.NotEqual(korean, Language.Instance.UI_151);
        Assert.Equal(Language.Instance.UI_151, banner.ReadyText.text);
        Assert.True(banner.GameObject.ActiveSelf);
    }
}
