/*
 * Tests the counters that show the wallet on the battle screen (the Control texts) and in the
 * inventory (the Inven texts). A test changes PlayData, calls UpdateProperty, UpdateGold or Init
 * on the counters and reads the texts back by field name through Shown. The game mode and the
 * stage type in CommonState decide whether tokens are shown and of which area, so tests that
 * depend on them set them before the call. The last tests cover the material pop animation and the
 * state in which freshly built counters start.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class PropertyInfoManagerTests : IDisposable
{
    /// <summary>
    /// The theory below walks this whole list, so a counter text added to the manager needs its
    /// name here to be covered.
    /// </summary>
    private static readonly string[] AllTexts =
    {
        "ControlGoldText", "ControlDiamondText", "ControlWeaponText", "ControlAmorText", "ControlPetText", "ControlEnchantText",
        "ControlTokenText", "InvenGoldText", "InvenDiamondText", "InvenTopWeaponText", "InvenTopEnchantText", "InvenWeaponText",
        "InvenAmorText", "InvenPetText", "InvenEnchantText", "InvenKeyText",
    };

    private readonly ShellHost shell = new();
    private readonly HeroResourceManager catalogue;
    private readonly PropertyInfoManager counters;

    public PropertyInfoManagerTests()
    {
        catalogue = HeroResourceBuilder.Place(shell.Engine);
        counters = CounterBuilder.Build(shell.Engine, null);
        // One frame lets the built counters start before a test touches them.
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    private PlayData Play => PlayData.Instance;

    /// <summary>
    /// Finds the text by the name of a public field. A renamed field gives null here and the test
    /// ends in an exception, so the names in AllTexts and in the inline data must follow the
    /// manager.
    /// </summary>
    private string Shown(string field) => ((Text)typeof(PropertyInfoManager).GetField(field)!.GetValue(counters)!).text;

    /// <summary>
    /// Gold from a thousand up is shortened, 12340 to 12.34K, while the other values are written
    /// out with thousands separators. Weapon and enchant stones have a third counter each, at the
    /// top of the inventory.
    /// </summary>
    [Theory]
    [InlineData("GOLD", 999L, "999", new[] { "ControlGoldText", "InvenGoldText" })]
    [InlineData("GOLD", 12340L, "12.34K", new[] { "ControlGoldText", "InvenGoldText" })]
    [InlineData("DIAMOND", 1234567L, "1,234,567", new[] { "ControlDiamondText", "InvenDiamondText" })]
    [InlineData("WEAPON", 1500L, "1,500", new[] { "ControlWeaponText", "InvenWeaponText", "InvenTopWeaponText" })]
    [InlineData("AMOR", 20L, "20", new[] { "ControlAmorText", "InvenAmorText" })]
    [InlineData("PET", 3000L, "3,000", new[] { "ControlPetText", "InvenPetText" })]
    [InlineData("ENCHANT_STONE", 45000L, "45,000", new[] { "ControlEnchantText", "InvenEnchantText", "InvenTopEnchantText" })]
    public void Each_wallet_value_shows_on_its_own_counters_and_on_no_other(string wallet, long value, string shown, string[] texts)
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        // The field is set directly, so no wallet method has a chance to redraw; the texts change
        // through UpdateProperty alone.
        typeof(PlayData).GetField(wallet)!.SetValue(Play, value);

        counters.UpdateProperty();

        // The other wallet values are still zero, so a value written to a wrong counter shows up
        // as something other than "0".
        foreach (var field in AllTexts) Assert.Equal(texts.Contains(field) ? shown : "0", Shown(field));
    }

    [Fact]
    public void Outside_the_roost_the_token_counters_show_the_current_areas_tokens()
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        CommonState.SetStageType(STAGE_TYPE.ENDLESS_DESERT);
        Play.AddProperty(STAGE_TYPE.ENDLESS_DESERT, 1234, null);
        // The second area holds a different amount, so a sum (1,333) or the wrong area would be
        // seen.
        Play.AddProperty(STAGE_TYPE.FOREST_OF_WARRIOR, 99, null);

        counters.UpdateProperty();

        Assert.Equal(("1,234", "1,234"), (Shown("ControlTokenText"), Shown("InvenKeyText")));
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL)]
    [InlineData(GAME_MODE.TIME_ATTACK)]
    [InlineData(GAME_MODE.BOSS_RUSH)]
    public void Entering_a_battle_mode_shows_the_areas_token_icon_at_native_size_and_hides_the_boss_coins(GAME_MODE mode)
    {
        CommonState.SetGameMode(mode);
        CommonState.SetStageType(STAGE_TYPE.GRAVE_TOMB);
        // The expected sprite comes from the same catalogue that was placed in the constructor, so
        // the check is for the same object and not for an equal name.
        var sprite = catalogue.TokenIconSprite(STAGE_TYPE.GRAVE_TOMB)!;

        counters.Init();

        Assert.Equal((true, false), (counters.TokenView!.ActiveSelf, counters.BossCoinView!.ActiveSelf));
        Assert.Same(sprite, counters.TokenIcon!.sprite);
        Assert.Equal((sprite.Width, sprite.Height), (counters.TokenIcon.rectTransform.rect.width, counters.TokenIcon.rectTransform.rect.height));
    }

    [Fact]
    public void Entering_the_roost_hides_the_token_view_and_leaves_the_token_counters_at_their_last_value()
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        Play.AddProperty(STAGE_TYPE.FOREST_OF_WARRIOR, 7, null);
        counters.Init();
        counters.UpdateProperty();

        CommonState.SetGameMode(GAME_MODE.ROOST);
        // The area now holds 12 tokens, but in the roost the redraw leaves the token texts alone
        // and they still read 7.
        Play.AddProperty(STAGE_TYPE.FOREST_OF_WARRIOR, 5, null);
        counters.Init();
        counters.UpdateProperty();

        Assert.False(counters.TokenView!.ActiveSelf);
        Assert.Equal(("7", "7"), (Shown("ControlTokenText"), Shown("InvenKeyText")));
    }

    [Fact]
    public void Redrawing_counters_whose_figures_read_the_same_builds_no_string()
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        Play.GOLD = 12_340;
        Play.DIAMOND = 1_500;
        counters.UpdateProperty();
        // This first round builds the strings and leaves the gold at 12341. The measured round
        // below repeats the same two calls, with the gold at 12342 and then 12343, and all of
        // these read 12.34K.
        counters.UpdateGold(1, true, null);

        Play.GOLD = 12_342;
        // The count covers this thread alone, so work on other threads does not disturb it.
        // Nothing that allocates may be put between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        counters.UpdateProperty();
        counters.UpdateGold(1, true, null);
        var built = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, built);
        Assert.Equal(("12.34K", "12.34K", "1,500"), (Shown("ControlGoldText"), Shown("InvenGoldText"), Shown("ControlDiamondText")));
    }

    [Theory]
    [InlineData(1000L, 2300L, true, 3300L, "3.30K")]
    [InlineData(5000L, 2300L, false, 2700L, "2.70K")]
    // A refused spend leaves the wallet as it was and shows it.
    [InlineData(900L, 2300L, false, 900L, "900")]
    public void A_gold_move_changes_the_wallet_and_shows_the_final_figure_at_once_on_the_battle_screen_only(
        long start, long g, bool isAdd, long gold, string shown)
    {
        Play.GOLD = start;
        counters.UpdateProperty();
        // UpdateGold leaves the inventory text alone, so its text from before the move is what
        // must still stand there afterwards.
        var inventory = Shown("InvenGoldText");

        counters.UpdateGold(g, isAdd, null);
        // Thirty updates would carry a count-up along if there were one; currentGold must stay at
        // the start value while the text already shows the final figure.
        for (var i = 0; i < 30; i++) counters.GameUpdate();

        Assert.Equal((start, gold, gold), (counters.currentGold, counters.targetGold, Play.GOLD));
        Assert.Equal((shown, inventory), (Shown("ControlGoldText"), Shown("InvenGoldText")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boss_coin_view_shows_and_hides_on_request(bool isShow)
    {
        // Setting the opposite first makes the second call a real change, whichever state the view
        // was built in.
        counters.SetBossCoinView(!isShow);

        counters.SetBossCoinView(isShow);

        Assert.Equal(isShow, counters.BossCoinView!.ActiveSelf);
    }

    [Fact]
    public void A_material_pop_plays_one_of_five_variants_and_is_not_restarted_until_its_clip_ends()
    {
        var pop = counters.GameObject.FindChild(CounterBuilder.MaterialPopName)!.GetBehaviour<WeaponMaterialManager>()!;
        // There are two draws for three calls of Play. If the second call drew a number as well,
        // the queue would be empty at the third and Dequeue would throw.
        var draws = new Queue<int>([4, 2]);
        var ranges = new List<(int, int)>();
        EngineFacts.RandomRange = (min, max) =>
        {
            ranges.Add((min, max));
            return draws.Dequeue();
        };

        pop.Play();
        pop.Play();
        Assert.Equal((true, 4), (pop.IsAct, pop.Anim!.GetInteger(WeaponMaterialManager.PopParameter)));
        // One draw for two calls proves that the second Play was ignored. The upper bound 6 is
        // exclusive, which leaves the variants 1 to 5.
        Assert.Equal([(1, 6)], ranges);

        Assert.True(shell.Host.RunUntil(() => !pop.IsAct, 120), "the pop clip did not end");
        // The parameter is back at 0 once the clip has ended, and the next Play can then set a new
        // variant.
        Assert.Equal(0, pop.Anim.GetInteger(WeaponMaterialManager.PopParameter));
        pop.Play();
        Assert.Equal(2, pop.Anim.GetInteger(WeaponMaterialManager.PopParameter));
    }

    [Fact]
    public void The_counters_start_with_the_gold_figure_and_the_built_counters_pass_the_data_check()
    {
        Play.GOLD = 4321;
        // A second set of counters is built because the gold has to be in the wallet before they
        // start; the set from the constructor has started already.
        var started = CounterBuilder.Build(shell.Engine, null);
        shell.Host.Step();

        Assert.Equal("4.32K", started.ControlGoldText!.text);
        Assert.False(started.GameObject.FindChild(CounterBuilder.InventoryHeaderName)!.ActiveSelf);
        // Collect gathers the faults that the template check reports for the built counters; an
        // empty list means it found none.
        Assert.Empty(DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/Counters", e => CounterBuilder.Build(e, null).GameObject))));
    }
}
