/*
 * Grants property through the hub and checks what follows from it: the balance in PlayData, the
 * counter's text, the sound played and the level-up hint. The hint depends on the gold held after
 * a grant and on the heroes' levels, and a first level-up or upgrade switches it off for good
 * through LevelupFocus.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>Grants through the hub: the wallet, the counters, their sounds and the level-up hint.</summary>
public sealed class UIManagerWalletTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UIManager Hub => world.Hub;

    private EngineHost Host => world.Shell.Host;

    private List<string> Sounds() => world.Sounds();

    [Theory]
    [InlineData(0, PROPERTY_CODE.GOLD, 199, 1, false)]
    [InlineData(0, PROPERTY_CODE.GOLD, 200, 1, true)]
    [InlineData(200, PROPERTY_CODE.DIAMOND, 1, 1, true)]
    [InlineData(0, PROPERTY_CODE.GOLD, 200, 2, false)]
    public void A_grant_that_leaves_200_gold_with_every_hero_new_shows_the_level_up_hint(long gold, PROPERTY_CODE code, long grant,
        int knightLevel, bool hint)
    {
        // Gold is set directly, without a grant, so the hint is judged at AddProperty. In the
        // third row a diamond grant shows it because 200 gold is already held: the balance counts,
        // not what was granted.
        PlayData.Instance.GOLD = gold;
        // LevelUP takes the number of levels to add, so reaching level 2 passes 1.
        if (knightLevel > 1) HeroData.Instance.LevelUP(HERO.KNIGHT, knightLevel - 1);

        Hub.AddProperty(code, grant, "test");

        Assert.Equal(hint, Hub.LevelupInfoView!.ActiveSelf);
        if (hint) Assert.Equal(Language.Instance.MESSAGE_119, Hub.LevelupInfoText!.text);
    }

    [Theory]
    [InlineData("hero level up")]
    [InlineData("weapon upgrade")]
    public void The_level_up_hint_ends_for_good_with_the_first_level_up_or_upgrade_in_the_bag(string report)
    {
        Hub.AddProperty(PROPERTY_CODE.GOLD, 200, "test");
        Assert.True(Hub.LevelupInfoView!.ActiveSelf);

        var list = Hub.CList!;
        if (report == "hero level up") list.OnHeroLevelUP();
        else list.OnWeaponUpgrade();
        // The second grant meets the gold condition again, so the hint stays away because of
        // LevelupFocus and not for lack of gold.
        Hub.AddProperty(PROPERTY_CODE.GOLD, 200, "test");

        Assert.False(Hub.LevelupInfoView.ActiveSelf);
        Assert.True(PlayData.Instance.LevelupFocus);
    }

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, "SFX/COIN3")]
    [InlineData(PROPERTY_CODE.DIAMOND, "SFX/ITEM")]
    [InlineData(PROPERTY_CODE.KEY, "SFX/ITEM")]
    public void A_grant_credits_the_wallet_and_the_counters_with_the_coin_sound_for_gold_and_the_item_sound_otherwise(
        PROPERTY_CODE code, string sound)
    {
        // Sounds played before the grant are counted so they can be skipped; exactly one new sound
        // may follow.
        var sounds = Sounds().Count;
        var before = Wallet(code);
        Hub.AddProperty(code, 25, "test");
        Host.Step();

        Assert.Equal(before + 25, Wallet(code));
        Assert.Equal([sound], Sounds().Skip(sounds));
        if (code == PROPERTY_CODE.DIAMOND) Assert.Equal("25", Hub.PropertyManager!.ControlDiamondText!.text);
    }

    /// <summary>
    /// Codes other than GOLD and DIAMOND read the key balance, so a row for a further property
    /// needs its own arm here.
    /// </summary>
    private static long Wallet(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => PlayData.Instance.GOLD,
        PROPERTY_CODE.DIAMOND => PlayData.Instance.DIAMOND,
        _ => PlayData.Instance.KEY,
    };
}
