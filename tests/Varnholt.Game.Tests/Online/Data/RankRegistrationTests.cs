/*
 * Checks the record that registers a boss run in the ranking: rank index, player id, score and one
 * entry for each of the three heroes. The player id depends on the game service manager and the
 * hero entries on the hero save, so each test sets up only the parts it needs in HeroesWorld
 * before building the record. StoreParty writes a known party into the stored save for the full
 * case, and the others use default or missing heroes.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online.Data;

public sealed class RankRegistrationTests : IDisposable
{
    private readonly HeroesWorld world = new();

    public RankRegistrationTests() => Language.Instance.Init();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_registered_run_carries_the_player_and_the_three_heroes_as_saved()
    {
        // The order matters: the party must be stored before LoadParty reads it, and both the
        // party and the services must be in place before the record is built.
        StoreParty();
        world.LoadParty();
        world.AddServices();

        var run = new BossRankRegistData(2, 5000L);

        Assert.Equal((2, "local-player", 5000L), (run.rank_idx, run.game_id, run.score));
        var heros = Assert.IsType<List<BossRankHero>>(run.heros);
        Assert.Equal([HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD], heros.Select(h => h.hero));
        var knight = heros[0];
        // Weapon levels are saved from zero and registered from one, so the saved 4 becomes 5 and
        // the wizard's untouched 0 becomes 1. The enchant level 3 is passed on as it is.
        Assert.Equal((42, WEAPON_CODE.WEAPON_K0002, 5, 3), (knight.hero_level, knight.weapon_type, knight.weapon_level, knight.weapon_enchant));
        // Each option has its own format: 0.034 is shown as a percentage, 2.5 as seconds, and the
        // stun option as its name without the figure 1.
        Assert.Equal("Attack +3.40%,Fever Time 2.50s,Stun Breaker", knight.weapon_option);
        Assert.Equal((ARMOR_CODE.ARMOR_KH0002, ARMOR_CODE.ARMOR_KB0003), (knight.costume_head, knight.costume_body));
        // Only worn equipment counts. The archer's weapon and body armor are merely READY and give
        // 0, while the worn head gives 3001. Without a worn weapon the option text is null, not
        // empty.
        Assert.Equal(
            "{\"hero\":2,\"hero_level\":7,\"weapon_type\":0,\"weapon_level\":0,\"weapon_enchant\":0,"
                + "\"weapon_option\":null,\"costume_head\":3001,\"costume_body\":0}",
            RecordJson.ToJson(heros[1]));
        var wizard = heros[2];
        Assert.Equal((3, WEAPON_CODE.WEAPON_W0001, 1, null), (wizard.hero_level, wizard.weapon_type, wizard.weapon_level, wizard.weapon_option));
    }

    [Fact]
    public void A_run_without_a_rank_index_keeps_index_0()
    {
        // No party was stored, and the record must still list three heroes.
        world.LoadParty();
        world.AddServices();

        var run = new BossRankRegistData(77L);

        Assert.Equal((0, 77L, 3), (run.rank_idx, run.score, run.heros!.Count));
    }

    [Fact]
    public void Without_a_game_service_manager_the_run_has_an_empty_player_id()
    {
        world.LoadParty();

        // AddServices is left out on purpose: the record is still built, and the missing manager
        // shows only as an empty id and a log line.
        var run = new BossRankRegistData(1L);

        Assert.Equal("", run.game_id);
        Assert.True(world.Logged("needs a GameServiceManager"));
    }

    [Fact]
    public void A_hero_the_save_lacks_keeps_every_field_but_its_code_at_the_default()
    {
        HeroData.Instance.wizard = null;

        Assert.Equal(
            "{\"hero\":3,\"hero_level\":0,\"weapon_type\":0,\"weapon_level\":0,\"weapon_enchant\":0,"
                + "\"weapon_option\":null,\"costume_head\":0,\"costume_body\":0}",
            RecordJson.ToJson(new BossRankHero(HERO.WIZARD)));
        // NONE matches no hero in the save and must give the same defaults instead of failing.
        Assert.Equal(0, new BossRankHero(HERO.NONE).hero_level);
    }

    // The stored party: a knight with a worn, enchanted weapon of three options and both costumes; an archer with a
    // weapon in the bag only and a worn head; a wizard with a worn weapon without options.
    private void StoreParty()
    {
        var knight = new Hero { heroType = HERO.KNIGHT, level = 42 };
        var sword = knight.AddWeapon(WEAPON_CODE.WEAPON_K0002, ITEM_STATE.ATTACHED);
        sword.weaponLevel = 4;
        sword.enchantLevel = 3;
        sword.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.034f));
        sword.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.FEVER_TIME, 2.5f));
        sword.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.STAN_RELEASE, 1f));
        knight.AddArmor(ARMOR_CODE.ARMOR_KH0002, ITEM_STATE.ATTACHED, false);
        knight.AddArmor(ARMOR_CODE.ARMOR_KB0003, ITEM_STATE.ATTACHED, false);

        var archer = new Hero { heroType = HERO.ARCHER, level = 7 };
        archer.AddWeapon(WEAPON_CODE.WEAPON_A0001, ITEM_STATE.READY);
        archer.AddArmor(ARMOR_CODE.ARMOR_AH0001, ITEM_STATE.ATTACHED, false);
        archer.AddArmor(ARMOR_CODE.ARMOR_AB0001, ITEM_STATE.READY, false);

        var wizard = new Hero { heroType = HERO.WIZARD, level = 3 };
        wizard.AddWeapon(WEAPON_CODE.WEAPON_W0001, ITEM_STATE.ATTACHED);

        var party = HeroData.Instance;
        party.warrior = knight;
        party.archer = archer;
        party.wizard = wizard;
        // The party is stored as text and the instance dropped, so the next access has to read the
        // heroes back from the save and not from the objects built here.
        world.Store.SetString(SaveKeys.KEY.HERO_DATA.ToString(), party.Data);
        HeroData.ResetInstance();
    }
}
