/*
 * Pins down the numbers behind the game's code enums, along with the copying and JSON form of an
 * option pair and the lookup of the push key. The enum tests compare members with literal numbers,
 * so inserting or reordering members shows up as a failure.
 */
using System.Text.Json;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.CommonData;

using CommonData = Varnholt.Common.CommonData;

public class CodeTableTests
{
    public static TheoryData<Enum, int> StoredNumbers => new()
    {
        { PROPERTY_CODE.GOLD, 1001 },
        { PROPERTY_CODE.AMOR, 1004 },
        { PROPERTY_CODE.ESSENCE_OF_FIRE, 1505 },
        { PROPERTY_CODE.SPEED_ITEM, 3005 },
        { PROPERTY_CODE.RANDOM_TOKEN, 10002 },
        { HERO.MONSTER, 1000 },
        { STAGE_TYPE.HELLFIRE_HILL, 4 },
        { STAGE_TYPE.NONE, 9999 },
        { STAGE_TYPE.ROOST, 10000 },
        { SKILL_TYPE.BEE_SCRATCH, 32 },
        { SKILL_TYPE.NONE, 9999 },
        { SKILL_TARGET.ALL_EXCPET_ME, 6 },
        { LETTER_TYPE.PACK_ARCHER1, 251 },
        { STORE_ITEM.RANDOM_TOKEN, 99 },
        { STORE_ITEM.ESSENCE_OF_FIRE, 104 },
        { PET_CODE.COUPON_GIFT, 601 },
        { MONSTER.DRAGON_BOSS, 500 },
        { EQUIPMENT_ABILITY.STAN_RELEASE, 30 },
        { UI_STATE.SKILL_UP_INFO, 17 },
        { PRODUCT_TYPE.SPECIAL_OVERCOME, 421 },
        { SKILL_CODE.SKILL_0010, 10 },
    };

    [Theory]
    [MemberData(nameof(StoredNumbers))]
    public void Codes_keep_their_stored_numbers(Enum code, int number)
    {
        // The parameter is a boxed Enum, which cannot be cast straight to int, so Convert does it.
        Assert.Equal(number, Convert.ToInt32(code));
    }

    [Fact]
    public void Each_area_token_is_the_area_plus_1501()
    {
        for (var area = STAGE_TYPE.FOREST_OF_WARRIOR; area <= STAGE_TYPE.HELLFIRE_HILL; area++)
        {
            // For example, HELLFIRE_HILL is 4, and 4 + 1501 = 1505 is ESSENCE_OF_FIRE. An area
            // added inside this range needs a token at the matching number.
            var token = (PROPERTY_CODE)((int)area + 1501);
            Assert.True(Enum.IsDefined(token));
        }
        Assert.Equal(PROPERTY_CODE.LEAF_OF_LIFE, (PROPERTY_CODE)((int)STAGE_TYPE.FOREST_OF_WARRIOR + 1501));
    }

    [Fact]
    public void A_code_without_a_member_passes_through_as_its_number()
    {
        // C# does not check enum casts, so an unknown number survives and prints as digits.
        var code = (PROPERTY_CODE)9999;
        Assert.False(Enum.IsDefined(code));
        Assert.Equal(9999, (int)code);
        Assert.Equal("9999", code.ToString());
    }

    [Fact]
    public void An_option_pair_is_copied_not_shared()
    {
        var rolled = new EquipmentAbilityState(EQUIPMENT_ABILITY.GOLD, 0.05f);
        // The pair is a struct, so assignment copies it and the change below leaves the first one
        // alone.
        var copy = rolled;
        copy.value = 0.5f;

        Assert.Equal(EQUIPMENT_ABILITY.GOLD, rolled.ability);
        Assert.Equal(0.05f, rolled.value);
        // System.Text.Json skips fields unless IncludeFields is set.
        Assert.Equal(
            "{\"ability\":4,\"value\":0.05}",
            JsonSerializer.Serialize(rolled, new JsonSerializerOptions { IncludeFields = true }));
    }

    [Fact]
    public void Push_key_reads_the_stored_preference_and_is_empty_without_one()
    {
        try
        {
            // Three stages follow: no store set up, a store without the key, and a store with it.
            Assert.Equal("", CommonData.PUSH_KEY);

            var store = new MemoryPreferenceStore();
            EngineFacts.Preferences = () => store;
            Assert.Equal("", CommonData.PUSH_KEY);

            store.SetString("PUSH_KEY", "token-1");
            Assert.Equal("token-1", CommonData.PUSH_KEY);
        }
        finally
        {
            // The preference source is static, so it is reset even when an assertion fails.
            EngineFacts.Reset();
        }
    }
}
