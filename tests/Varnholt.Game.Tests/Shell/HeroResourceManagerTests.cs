/*
 * Checks which sprite the catalogue returns for item codes, heroes, enum members, levels and
 * flags, and that it returns null where it has no entry. xUnit builds a new instance for each test
 * case, so the constructor places a new catalogue in a new shell and fills its arrays, and a test
 * may cut an array or destroy the catalogue without affecting the next case. The table-driven
 * tests call one lookup per row and compare sprite names. The later ones pass in a renderer or an
 * image and check what is put on it, or what stays when there is nothing to put.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Tests.Shell;

/// <summary>
/// The catalogue's lookups over arrays of a thousand sprites each, named "{field}/{index}", so every row shows which
/// array and index a code reaches.
/// </summary>
public sealed class HeroResourceManagerTests : IDisposable
{
    /// <summary>
    /// A full thousand entries lets the last code of a thousand-wide range land on a real sprite:
    /// weapon code 2000 is index 999. The hero and index test also uses it as the first index past
    /// the end.
    /// </summary>
    private const int ArrayLength = 1000;

    private readonly ShellHost host = new();
    private readonly HeroResourceManager catalogue;

    public HeroResourceManagerTests()
    {
        catalogue = host.Place<HeroResourceManager>("Catalogue");
        // Reflection fills the arrays, so a public Sprite[] field added to the catalogue later is
        // covered without a change here. GetFields returns public fields only, and nullable
        // annotations do not exist at run time, so a Sprite?[] field matches as well.
        foreach (var field in typeof(HeroResourceManager).GetFields().Where(f => f.FieldType == typeof(Sprite[])))
        {
            // The field's own name goes into the sprite name, so renaming a catalogue field
            // changes the strings that the rows must expect.
            field.SetValue(catalogue, Enumerable.Range(0, ArrayLength).Select(i => Named(field.Name + "/" + i)).ToArray());
        }
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows sit on the edges of the ranges, where an error of one would show. Weapon code 2000
    /// is still the warrior's (2000 - 1001 = 999), while 2001 starts the archer's array at 0. Head
    /// and body codes alternate by thousands, so CostumeIcon sends 1026 to the head icons (1026 -
    /// 1001 = 25) and 2001 to the body icons, whereas Head gives null for 2001. Pet ranges are a
    /// hundred wide: 204 - 201 = 3 in the second array, and 650 - 601 = 49 in the special one.
    /// </summary>
    [Theory]
    [InlineData("Weapon", 1001, "WarriorWeapon/0")]
    [InlineData("Weapon", 2000, "WarriorWeapon/999")]
    [InlineData("Weapon", 2001, "ArcherWeapon/0")]
    [InlineData("Weapon", 4000, "WizardWeapon/999")]
    [InlineData("Weapon", 4001, null)]
    [InlineData("Weapon", 1000, null)]
    [InlineData("Weapon", 0, null)]
    [InlineData("WeaponIcon", 3030, "WizardWeaponIcon/29")]
    [InlineData("Head", 1001, "WarriorHead/0")]
    [InlineData("Head", 2001, null)]
    [InlineData("Head", 5022, "WizardHead/21")]
    [InlineData("HeadIcon", 3025, "ArcherHeadIcon/24")]
    [InlineData("HeadIcon", 4001, null)]
    [InlineData("BodyIcon", 6009, "WizardBodyIcon/8")]
    [InlineData("BodyIcon", 1001, null)]
    [InlineData("CostumeIcon", 2001, "WarriorBodyIcon/0")]
    [InlineData("CostumeIcon", 1026, "WarriorHeadIcon/25")]
    [InlineData("CostumeIcon", 4008, "ArcherBodyIcon/7")]
    [InlineData("CostumeIcon", 7001, null)]
    [InlineData("CostumeIcon", 1000, null)]
    [InlineData("Pet", 0, null)]
    [InlineData("Pet", 100, null)]
    [InlineData("Pet", 101, "PetIcon1/0")]
    [InlineData("Pet", 200, "PetIcon1/99")]
    [InlineData("Pet", 204, "PetIcon2/3")]
    [InlineData("Pet", 504, "PetIcon5/3")]
    [InlineData("Pet", 650, "PetSpecialIcon/49")]
    public void A_code_reaches_the_array_of_its_range_at_the_code_minus_the_first_code(string lookup, int code, string? expected)
    {
        // A cast from int to an enum is not checked, so codes without a named member can be passed
        // too. The last arm takes the Pet rows, but also a misspelt lookup name, so a new lookup
        // needs its own arm.
        var sprite = lookup switch
        {
            "Weapon" => catalogue.WeaponSprite((WEAPON_CODE)code),
            "WeaponIcon" => catalogue.WeaponIconSprite((WEAPON_CODE)code),
            "Head" => catalogue.HeadSprite((ARMOR_CODE)code),
            "HeadIcon" => catalogue.HeadIconSprite((ARMOR_CODE)code),
            "BodyIcon" => catalogue.BodyIconSprite((ARMOR_CODE)code),
            "CostumeIcon" => catalogue.CostumeIconSprite((ARMOR_CODE)code),
            _ => catalogue.PetIconSprite((PET_CODE)code),
        };

        // The null-conditional turns a missing sprite into a null name, which is what the rows
        // without an entry expect.
        Assert.Equal(expected, sprite?.Name);
    }

    /// <summary>
    /// Here the index is used as given, with no first code taken off. Rows at -1 and at ArrayLength
    /// lie just outside the array on either side, and NONE and MONSTER give null even though index
    /// 0 would be valid for a hero.
    /// </summary>
    [Theory]
    [InlineData(HERO.KNIGHT, 0, "WarriorHead/0")]
    [InlineData(HERO.WIZARD, ArrayLength - 1, "WizardHead/999")]
    [InlineData(HERO.ARCHER, ArrayLength, null)]
    [InlineData(HERO.KNIGHT, -1, null)]
    [InlineData(HERO.NONE, 0, null)]
    [InlineData(HERO.MONSTER, 0, null)]
    public void A_hero_and_index_give_none_outside_the_three_heroes_and_the_array(HERO hero, int index, string? expected)
    {
        Assert.Equal(expected, catalogue.HeadSprite(hero, index)?.Name);
    }

    /// <summary>
    /// The members are cast to int because rows of several enum types share one parameter. Entries
    /// do not follow from the code alone: PropertyIcon draws on four arrays, and GOLD_HIT_ITEM has
    /// an icon there but none in PosionIcon. Package code 0 gives entry 0, not null. Level banners
    /// change at 20, 50 and 100, so 49 still gives entry 1 and 99 entry 2, and a negative level
    /// falls into the lowest band.
    /// </summary>
    [Theory]
    [InlineData("Property", (int)PROPERTY_CODE.GOLD, "PropertySprite/0")]
    [InlineData("Property", (int)PROPERTY_CODE.DIAMOND, "PropertySprite/1")]
    [InlineData("Property", (int)PROPERTY_CODE.WEAPON, "PropertySprite/2")]
    [InlineData("Property", (int)PROPERTY_CODE.ENCHANT_STONE, "PropertySprite/3")]
    [InlineData("Property", (int)PROPERTY_CODE.LEAF_OF_LIFE, "TokenSprite/0")]
    [InlineData("Property", (int)PROPERTY_CODE.ESSENCE_OF_FIRE, "TokenSprite/4")]
    [InlineData("Property", (int)PROPERTY_CODE.AUTO_PLAY_ITEM, "StorePropertySprite/15")]
    [InlineData("Property", (int)PROPERTY_CODE.GOLD_HIT_ITEM, "LetterIconSprite/16")]
    [InlineData("Property", (int)PROPERTY_CODE.KEY, null)]
    [InlineData("Property", (int)PROPERTY_CODE.STAGE_TOKEN, null)]
    [InlineData("Skill", (int)SKILL_TYPE.STRONG_ATTACK, "SkillIconSprite/0")]
    [InlineData("Skill", (int)SKILL_TYPE.HEAD_SHOT, "SkillIconSprite/3")]
    [InlineData("Skill", (int)SKILL_TYPE.AIMING_ATTACK, "SkillIconSprite/4")]
    [InlineData("Skill", (int)SKILL_TYPE.ATTACK_SPEED_UP, "SkillIconSprite/5")]
    [InlineData("Skill", (int)SKILL_TYPE.METEOR, "SkillIconSprite/6")]
    [InlineData("Skill", (int)SKILL_TYPE.CURE_DEBUFF, "SkillIconSprite/7")]
    [InlineData("Skill", (int)SKILL_TYPE.ATTACK_POWER_UP, "SkillIconSprite/8")]
    [InlineData("Skill", (int)SKILL_TYPE.EARTHQUAKE, null)]
    [InlineData("Package", (int)IAP_CODE.SPECIAL_PACK2, "PackageIconSprite/2")]
    [InlineData("Package", (int)IAP_CODE.CHARACTER_ARCHER, "PackageIconSprite/4")]
    [InlineData("Package", (int)IAP_CODE.ENCHANT_PACK3, "PackageIconSprite/8")]
    [InlineData("Package", (int)IAP_CODE.SPECIAL_PACK1, "PackageIconSprite/0")]
    [InlineData("Package", 0, "PackageIconSprite/0")]
    [InlineData("StoreProperty", (int)IAP_CODE.DIAMOND_1, "StorePropertySprite/0")]
    [InlineData("StoreProperty", (int)IAP_CODE.DIAMOND_5, "StorePropertySprite/4")]
    [InlineData("StoreProperty", (int)IAP_CODE.CHARACTER_KNIGHT, null)]
    [InlineData("Posion", (int)PROPERTY_CODE.AUTO_PLAY_ITEM, "StorePropertySprite/15")]
    [InlineData("Posion", (int)PROPERTY_CODE.POWER_ITEM, "StorePropertySprite/16")]
    [InlineData("Posion", (int)PROPERTY_CODE.CRITICAL_ITEM, "StorePropertySprite/17")]
    [InlineData("Posion", (int)PROPERTY_CODE.GOLD_HIT_ITEM, null)]
    [InlineData("Letter", (int)LETTER_TYPE.EVENT, "LetterIconSprite/0")]
    [InlineData("Letter", (int)LETTER_TYPE.PACK_SPECIAL2, "LetterIconSprite/5")]
    [InlineData("Letter", (int)LETTER_TYPE.PACK_SPECIAL1, "LetterIconSprite/6")]
    [InlineData("Letter", (int)LETTER_TYPE.KEY, "LetterIconSprite/14")]
    [InlineData("Letter", (int)LETTER_TYPE.SPEED_ITEM, "LetterIconSprite/15")]
    [InlineData("Letter", (int)LETTER_TYPE.AUTO_ITEM, "LetterIconSprite/17")]
    [InlineData("Letter", (int)LETTER_TYPE.CRITICAL_ITEM, "LetterIconSprite/18")]
    [InlineData("Letter", (int)LETTER_TYPE.POWER_ITEM, "LetterIconSprite/19")]
    [InlineData("Letter", (int)LETTER_TYPE.NONE, null)]
    [InlineData("TokenOfProperty", (int)PROPERTY_CODE.TEARS_OF_FOREST, "TokenSprite/2")]
    [InlineData("TokenOfProperty", (int)PROPERTY_CODE.GOLD, null)]
    [InlineData("TokenOfStage", (int)STAGE_TYPE.HELLFIRE_HILL, "TokenSprite/4")]
    [InlineData("TokenOfStage", (int)STAGE_TYPE.ROOST, null)]
    [InlineData("TokenBack", (int)PROPERTY_CODE.BONE_OF_DEATH, "TokenStoreBackSprite/3")]
    [InlineData("TokenBack", (int)PROPERTY_CODE.STAGE_TOKEN, null)]
    [InlineData("LevelBanner", -5, "LevelBannerSprite/0")]
    [InlineData("LevelBanner", 19, "LevelBannerSprite/0")]
    [InlineData("LevelBanner", 20, "LevelBannerSprite/1")]
    [InlineData("LevelBanner", 49, "LevelBannerSprite/1")]
    [InlineData("LevelBanner", 50, "LevelBannerSprite/2")]
    [InlineData("LevelBanner", 99, "LevelBannerSprite/2")]
    [InlineData("LevelBanner", 100, "LevelBannerSprite/3")]
    [InlineData("TimeNumber", 7, "TimeNumSprite/7")]
    [InlineData("TimeNumber", -1, null)]
    [InlineData("NormalTab", 1, "TabSprite/1")]
    [InlineData("NormalTab", 0, "TabSprite/0")]
    [InlineData("Radio", 1, "RadioSprite/1")]
    [InlineData("Radio", 0, "RadioSprite/0")]
    public void Table_lookups_give_their_entry_and_none_for_codes_without_one(string lookup, int code, string? expected)
    {
        // The cast picks the overload of TokenIconSprite, by property or by stage. Tab and radio
        // lookups take a bool, so in their rows code 1 means true and 0 means false.
        var sprite = lookup switch
        {
            "Property" => catalogue.PropertyIcon((PROPERTY_CODE)code),
            "Skill" => catalogue.SkillIcon((SKILL_TYPE)code),
            "Package" => catalogue.PackageIcon((IAP_CODE)code),
            "StoreProperty" => catalogue.StorePropertyIcon((IAP_CODE)code),
            "Posion" => catalogue.PosionIcon((PROPERTY_CODE)code),
            "Letter" => catalogue.LetterIcon((LETTER_TYPE)code),
            "TokenOfProperty" => catalogue.TokenIconSprite((PROPERTY_CODE)code),
            "TokenOfStage" => catalogue.TokenIconSprite((STAGE_TYPE)code),
            "TokenBack" => catalogue.TokenBackSprite((PROPERTY_CODE)code),
            "LevelBanner" => catalogue.LevelBanner(code),
            "TimeNumber" => catalogue.TimeNumber(code),
            "NormalTab" => catalogue.NormalTab(code == 1),
            _ => catalogue.RadioIcon(code == 1),
        };

        Assert.Equal(expected, sprite?.Name);
    }

    /// <summary>
    /// The active tab needs entry 1 and the inactive one entry 0. With a single entry only the
    /// inactive tab has a sprite, and with no entries the lookup returns null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(2, true, "UKStoreTabSprite/1")]
    [InlineData(2, false, "UKStoreTabSprite/0")]
    [InlineData(1, true, null)]
    [InlineData(1, false, "UKStoreTabSprite/0")]
    [InlineData(0, false, null)]
    public void The_token_shop_tab_gives_none_when_its_array_is_short(int entries, bool active, string? expected)
    {
        // The range makes a new, shorter array from the first entries, leaving the names of those
        // that remain unchanged.
        catalogue.UKStoreTabSprite = catalogue.UKStoreTabSprite[..entries];

        Assert.Equal(expected, catalogue.UKStoreTab(active)?.Name);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_platform_icons_take_entry_1_on_iPhone(bool iPhone, int entry)
    {
        // The catalogue already exists when the platform answer is set, so the icons have to be
        // chosen when the properties are read, not when the catalogue is built.
        EngineFacts.IsIPhone = () => iPhone;

        Assert.Equal("AchievementsSprite/" + entry, catalogue.AchievementIcon?.Name);
        Assert.Equal("CloudSaveSprite/" + entry, catalogue.CloudSaveIcon?.Name);
        Assert.Equal("RankSprite/" + entry, catalogue.RankIcon?.Name);
    }

    [Fact]
    public void Weapon_and_head_sprites_reach_a_renderer_only_when_both_exist()
    {
        var renderer = host.Place<SpriteRenderer>("Weapon");
        // The "old" sprite is a marker: if it is still there after the next three calls, none of
        // them wrote to the renderer.
        renderer.sprite = Named("old");

        // Each call lacks one half: weapon code 4001 has no sprite, HERO.NONE has no head array,
        // and the last has a sprite but no renderer, which must be ignored without an exception.
        catalogue.SetWeaponSprite(renderer, (WEAPON_CODE)4001);
        catalogue.SetHeadSprite(renderer, HERO.NONE, 0);
        catalogue.SetWeaponSprite(null, WEAPON_CODE.WEAPON_K0001);
        Assert.Equal("old", renderer.sprite?.Name);

        catalogue.SetWeaponSprite(renderer, WEAPON_CODE.WEAPON_A0002);
        Assert.Equal("ArcherWeapon/1", renderer.sprite?.Name);
        catalogue.SetHeadSprite(renderer, HERO.WIZARD, 3);
        Assert.Equal("WizardHead/3", renderer.sprite?.Name);
    }

    [Fact]
    public void A_tab_is_put_on_its_image_at_the_sprite_native_size()
    {
        var image = host.Place<Image>("Tab");
        // The two sprites differ in size, so the size check below can only pass if the image was
        // resized to entry 1, the active one.
        catalogue.TabSprite = new[] { new Sprite("TabSprite/0", 120, 40), new Sprite("TabSprite/1", 160, 64) };

        catalogue.SetTab(image, active: true);

        Assert.Equal("TabSprite/1", image.sprite?.Name);
        Assert.Equal((160f, 64f), (image.rectTransform.rect.width, image.rectTransform.rect.height));

        // With an empty array there is no sprite to set, so the image keeps the active tab's
        // sprite. The null image checks that the call returns quietly.
        catalogue.TabSprite = Array.Empty<Sprite?>();
        catalogue.SetTab(image, active: false);
        catalogue.SetTab(null, active: true);
        Assert.Equal("TabSprite/1", image.sprite?.Name);
    }

    [Fact]
    public void Instance_is_the_scene_catalogue_and_a_scene_without_one_logs_the_request_for_one()
    {
        Assert.Same(catalogue, HeroResourceManager.Instance);

        // No frame is stepped after the destroy, so Instance has to stop returning the catalogue
        // at once.
        catalogue.GameObject.Destroy();

        Assert.Null(HeroResourceManager.Instance);
        // Reading Instance above is what makes the request, so the log is checked after it.
        Assert.Contains(host.Engine.Log.Lines, line =>
            line.Level == LogLevel.Error && line.Message == "HeroResourceManager: this scene needs one active HeroResourceManager.");
    }

    /// <summary>
    /// The size of 10 by 10 carries no meaning, as tests using these sprites compare names only.
    /// The tab test builds its own sprites because it checks sizes.
    /// </summary>
    private static Sprite Named(string name) => new(name, 10, 10);
}
