/*
 * Checks the two panels of a stage clear: the result view, with its rows, tokens, countdown and
 * layout toggles, and the short clear effect. Both are built together, and their completion events
 * go into one list. ShowClear writes the stored area state and then calls Show, which decides the
 * rows and the height of the frame from it. Timed tests step the host and look just before and
 * just after a change.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class ClearResultTests : IDisposable
{
    /// <summary>
    /// The area is fixed for all the tests; StageData, the stage type and the token icon are looked
    /// up with it.
    /// </summary>
    private const STAGE_TYPE Area = STAGE_TYPE.ENDLESS_DESERT;

    private readonly ShellHost shell = new();
    private readonly HeroResourceManager catalogue;
    private readonly ClearViewManager view;
    private readonly ClearEffectManager effect;
    /// <summary>
    /// Shared by both panels, so an event from the wrong one would show up in any test that
    /// compares the list.
    /// </summary>
    private readonly List<string> raised = new();

    public ClearResultTests()
    {
        // The language is chosen before Language is initialised, because the expected texts below
        // are written in English.
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        StageData.Load();
        CommonState.SetStageType(Area);
        catalogue = HeroResourceBuilder.Place(shell.Engine);
        (view, effect) = ClearResultBuilder.Build(shell.Engine, null);
        // The view is initialised by hand before the handlers are attached and the first frame
        // runs.
        view.Init();
        view.OnNextLevelEvent += () => raised.Add("next");
        view.OnRoostEvent += () => raised.Add("roost");
        effect.OnEffectCompleteEvent += () => raised.Add("effect");
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    // The area at shown level `level` with its stored last rebirth level and its tokens, cleared now.
    private void ShowClear(int level, int lastRebirth, long tokens = 0)
    {
        var area = StageData.Instance.GetStageStateInfo(Area)!;
        // The stored level is one below the shown one: a clear shown as level 21 is stored as 20.
        area.StageLevel = level - 1;
        area.LastRebirthLevel = lastRebirth;
        area.StageToken = tokens;
        view.Show(level, (int)Area);
    }

    /// <summary>
    /// Only the vertical edges are returned, since the rows change the height and the sides stay at
    /// -488 and 488.
    /// </summary>
    private (float Bottom, float Top) Frame() => (view.BaseViewRect!.offsetMin.y, view.BaseViewRect.offsetMax.y);

    /// <summary>
    /// The frame is 560 high, plus 80 for the rebirth line, 100 for the bonus row and 120 for the
    /// power row. With all of them, 560 + 80 + 100 + 120 = 860.
    /// </summary>
    [Theory]
    // Below level 10 there is no rebirth line; nothing has been gained since the last rebirth.
    [InlineData(9, 0, false, false, false, 560f)]
    // Level 10: the rebirth line, and a stage-power step over a rebirth at level 0.
    [InlineData(10, 0, true, false, true, 760f)]
    [InlineData(10, 10, true, false, false, 640f)]
    // Level 21: the rebirth bonus (stored level 20), with and without a new power step.
    [InlineData(21, 20, true, true, false, 740f)]
    [InlineData(21, 0, true, true, true, 860f)]
    public void The_frame_grows_with_the_rows_the_clear_brings(int level, int lastRebirth, bool rebirthText, bool bonus,
        bool power, float height)
    {
        ShowClear(level, lastRebirth);

        Assert.Equal((rebirthText, bonus, power),
            (view.RebirthText!.GameObject.ActiveSelf, view.BonusTokenView!.ActiveSelf, view.BonusPowerView!.ActiveSelf));
        // The frame grows evenly around y = 200: a height of 560 runs from -80 to 480.
        Assert.Equal((200f - height / 2f, 200f + height / 2f), Frame());
        Assert.Equal((-488f, 488f), (view.BaseViewRect!.offsetMin.x, view.BaseViewRect.offsetMax.x));
    }

    /// <summary>
    /// A stored level of 20 brings the rebirth bonus row, which pushes the power row down by 43 at
    /// both edges, so its height stays 98.
    /// </summary>
    [Theory]
    [InlineData(0, -140f, -42f)]
    [InlineData(20, -183f, -85f)]
    public void The_power_row_sits_lower_under_the_rebirth_bonus_row(int storedLevel, float bottom, float top)
    {
        var area = StageData.Instance.GetStageStateInfo(Area)!;
        // Set directly and not through ShowClear, which would store 29 and bring the bonus row in
        // both cases.
        area.StageLevel = storedLevel;
        area.LastRebirthLevel = 0;

        view.Show(30, (int)Area);

        var rect = view.BonusPowerViewRect!;
        Assert.Equal((new Vector2(-433f, bottom), new Vector2(433f, top)), (rect.offsetMin, rect.offsetMax));
    }

    [Fact]
    public void The_panel_names_the_clear_and_counts_the_tokens_after_the_grant()
    {
        // The area holds 40 tokens and the clear grants 5, so the total reads 45. Stored level 20
        // gives the 10% token bonus, and level 21 counts as 20 for the attack bonus.
        ShowClear(21, 0, tokens: 40);

        var lang = Language.Instance;
        Assert.Equal("Lv.21", view.TitleText!.text);
        Assert.Same(catalogue.LevelBanner(21), view.TitleBack!.sprite);
        Assert.Equal(lang.Stage(Area) + " Level 21 Clear!", view.StageNameText!.text);
        Assert.Equal((lang.UI_179, " +5"), (view.GetTokenText!.text, view.GetTokenCountText!.text));
        Assert.Equal((lang.UI_180, " x45"), (view.AccTokenText!.text, view.AccTokenCountText!.text));
        Assert.Equal((lang.UI_181, " +10%"), (view.BonusTokenText!.text, view.BonusTokenCountText!.text));
        Assert.Equal("Rebirth now for the Level 20 bonus : Attack +10%", view.BonusPowerText!.text);
        var token = catalogue.TokenIconSprite(Area);
        Assert.NotNull(token);
        Assert.All(new[] { view.GetTokenIcon, view.AccTokenIcon, view.BonusTokenIcon }, icon => Assert.Same(token, icon!.sprite));
        Assert.Equal((lang.UI_186, lang.UI_184), (view.RoostBtnText!.text, view.NextBtnText!.text));
        // No frame has run since Show, so just the first pop sound has been played.
        Assert.Equal(["ClearView/Pop1"], shell.SoundsPlayed());
    }

    /// <summary>
    /// The buttons come in between 0.5 and 2.9 s. The timer starts at 3 s and runs for five,
    /// rounding up: at 5.1 s, 2.9 s are left and it reads 3s. At 8 s the panel raises next and
    /// hides.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, null, false)]
    [InlineData(2.9f, true, null, false)]
    [InlineData(3.1f, true, "Next level in 5s", false)]
    [InlineData(5.1f, true, "Next level in 3s", false)]
    [InlineData(7.9f, true, "Next level in 1s", false)]
    [InlineData(8.1f, false, null, true)]
    public void Left_alone_the_panel_counts_down_to_the_next_level(float seconds, bool buttons, string? timer, bool done)
    {
        ShowClear(5, 0);

        shell.Host.StepSeconds(seconds);

        Assert.Equal(buttons, view.RoostBtn!.GameObject.ActiveInHierarchy && view.NextBtn!.GameObject.ActiveInHierarchy);
        Assert.Equal(timer is not null, view.TimerText!.GameObject.ActiveInHierarchy);
        if (timer is not null) Assert.Equal(timer, view.TimerText.text);
        Assert.Equal(done ? ["next"] : [], raised);
        Assert.Equal(!done, view.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("RoostBtn", "roost")]
    [InlineData("NextBtn", "next")]
    public void A_button_completes_the_panel_once_and_stops_the_countdown(string button, string completion)
    {
        ShowClear(5, 0);
        shell.Host.StepSeconds(4f);

        var widget = (button == "RoostBtn" ? view.RoostBtn : view.NextBtn)!.GameObject;
        shell.Press(widget);
        shell.Release(widget);
        // Ten seconds have passed in all, beyond the 8 s end of the countdown, so a timer still
        // running would have added a second event.
        shell.Host.StepSeconds(6f);

        Assert.Equal([completion], raised);
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_show_restarts_the_countdown()
    {
        ShowClear(5, 0);
        // Stops with two seconds left. If the first countdown went on, it would end during the 5.5
        // s after the second show.
        shell.Host.StepSeconds(6f);

        ShowClear(6, 0);
        shell.Host.StepSeconds(5.5f);

        Assert.Empty(raised);
        Assert.Equal("Next level in 3s", view.TimerText!.text);
        // Now 8.2 s after the second show, just past its end, and next has been raised once.
        shell.Host.StepSeconds(2.7f);
        Assert.Equal(["next"], raised);
    }

    [Theory]
    // After a clear with every row, the first toggle leaves only its own row.
    [InlineData("Bonus", true, false, false, 660f)]
    [InlineData("Power", false, true, false, 680f)]
    [InlineData("Rebirth", false, false, true, 640f)]
    [InlineData("Bonus Power Rebirth", true, true, true, 860f)]
    [InlineData("Bonus Bonus", false, false, false, 560f)]
    [InlineData("Bonus Rebirth Default", false, false, false, 560f)]
    public void The_layout_toggles_lay_the_rows_out_from_their_flags_alone(string taps, bool bonus, bool power,
        bool rebirthText, float height)
    {
        // Brings every row in while the layout flags are still off. The first toggle therefore
        // turns its own flag on and lays out from the flags, which drops the other two rows.
        ShowClear(21, 0);

        foreach (var tap in taps.Split(' '))
        {
            // Picks the click handler to call directly, without a press on a widget. A name not
            // listed here falls through to the default layout, which clears the flags.
            Action toggle = tap switch
            {
                "Bonus" => view.BonusBtn_OnClickEvent,
                "Power" => view.PowerBonusBtn_OnClickEvent,
                "Rebirth" => view.ShowRebirthTextBtn_OnClickEvent,
                _ => view.DefaultBtn_OnClickEvent,
            };
            toggle();
        }

        Assert.Equal((bonus, power, rebirthText), (view.showBonus, view.showPower, view.showRebirthText));
        Assert.Equal((rebirthText, bonus, power),
            (view.RebirthText!.GameObject.ActiveSelf, view.BonusTokenView!.ActiveSelf, view.BonusPowerView!.ActiveSelf));
        Assert.Equal((200f - height / 2f, 200f + height / 2f), Frame());
    }

    [Fact]
    public void The_clear_effect_reports_its_end_once_and_hides()
    {
        effect.Show();
        // The effect lasts about two seconds: still running at 1.9 and over by 2.1.
        shell.Host.StepSeconds(1.9f);
        Assert.Empty(raised);
        Assert.True(effect.GameObject.ActiveSelf);

        shell.Host.StepSeconds(0.2f);
        Assert.Equal(["effect"], raised);
        Assert.False(effect.GameObject.ActiveSelf);
        // Waits well past the end to show that the hidden effect does not report again.
        shell.Host.StepSeconds(3f);
        Assert.Equal(["effect"], raised);
    }

    [Fact]
    public void The_data_check_finds_the_clear_panels_sound()
    {
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/ClearResult", e =>
            {
                // A template is one object, so both panels are built under a common root and the
                // check walks them together.
                var root = e.CreateObject("ClearResult");
                ClearResultBuilder.Build(e, root);
                return root;
            })));

        Assert.Empty(faults);
    }
}
