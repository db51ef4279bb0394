/*
 * Places the hero resource catalogue in a fresh shell host and reads sprites and pets from it by
 * hero and index or by code. The tests fix three things: body sprites are looked up by folder name
 * at each call, a missing sprite or pet gives null and not an exception, and the shipped tables
 * and sprite manifest agree. The data tables are loaded only in the test that walks through their
 * codes.
 */
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Tests.Scenes.Shared;

/// <summary>The catalogue as the builder places it, over the shipped sprite manifest and tables.</summary>
public sealed class HeroResourceBuilderTests : IDisposable
{
    /// <summary>
    /// Part names in renderer order. The last repeats LeftLeg because the sixth part shows the same
    /// sprite as the fifth. The wizard case takes the first three, so the order matters as well as
    /// the content.
    /// </summary>
    private static readonly string[] SixParts = { "Body", "RightArm", "LeftArm", "RightLeg", "LeftLeg", "LeftLeg" };

    private readonly ShellHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(HERO.KNIGHT, 2002, "Warrior", 6)]
    [InlineData(HERO.ARCHER, 4002, "Archer", 6)]
    [InlineData(HERO.WIZARD, 6002, "Wizard", 3)]
    public void Body_parts_load_by_path_from_the_body_folder_and_the_sixth_shows_the_left_leg_again(HERO hero, int code, string folder, int parts)
    {
        var catalogue = HeroResourceBuilder.Place(host.Engine);
        var name = hero switch { HERO.KNIGHT => catalogue.WarriorBody[1], HERO.ARCHER => catalogue.ArcherBody[1], _ => catalogue.WizardBody[1] };
        var expected = SixParts.Take(parts).Select(part => "Costume/" + folder + "/Body/" + name + "/" + part);

        // The same body is asked for by index and by code. Indexes count from 0 and codes from 1,
        // so index 1 of the knight is code 2002, and both must give the same paths.
        Assert.Equal(expected, catalogue.BodySprite(hero, 1)!.Select(sprite => sprite?.Name));
        Assert.Equal(expected, catalogue.BodySprite((ARMOR_CODE)code)!.Select(sprite => sprite?.Name));
    }

    [Fact]
    public void Body_parts_follow_the_folder_name_at_the_time_of_each_call()
    {
        var catalogue = HeroResourceBuilder.Place(host.Engine);
        Assert.StartsWith("Costume/Warrior/Body/" + catalogue.WarriorBody[0] + "/", catalogue.BodySprite(HERO.KNIGHT, 0)![0]!.Name, StringComparison.Ordinal);

        // Index 0 now names the folder of index 3. A catalogue that kept the sprites of the first
        // call would still answer with the old folder.
        catalogue.WarriorBody[0] = catalogue.WarriorBody[3];

        Assert.StartsWith("Costume/Warrior/Body/" + catalogue.WarriorBody[3] + "/", catalogue.BodySprite(HERO.KNIGHT, 0)![0]!.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// An index outside the folder names gives an array of the hero's usual length filled with
    /// nulls, for example six nulls for KNIGHT at -1. NONE and MONSTER get null in place of an
    /// array, so callers must tell the two results apart.
    /// </summary>
    [Theory]
    [InlineData(HERO.KNIGHT, -1, 6)]
    [InlineData(HERO.ARCHER, 8, 6)]
    [InlineData(HERO.WIZARD, 9, 3)]
    [InlineData(HERO.NONE, 0, null)]
    [InlineData(HERO.MONSTER, 0, null)]
    public void Body_parts_outside_the_folder_names_are_empty_and_other_heroes_have_no_parts(HERO hero, int index, int? parts)
    {
        var catalogue = HeroResourceBuilder.Place(host.Engine);

        var sprites = catalogue.BodySprite(hero, index);

        Assert.Equal(parts, sprites?.Length);
        // Assert.All does not accept null, so the heroes without parts are given an empty array
        // here; the line above has already checked their null.
        Assert.All(sprites ?? Array.Empty<Sprite?>(), Assert.Null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_on_more_renderers_than_parts_sets_the_parts_even_empty_and_leaves_the_rest(bool folderShipped)
    {
        var catalogue = HeroResourceBuilder.Place(host.Engine);
        // No sprite exists under this folder name, so all three parts come back null. They must
        // still be written over the old sprites, or the renderers would go on showing the previous
        // body.
        if (!folderShipped) catalogue.WizardBody[0] = "Unshipped";
        var old = new Sprite("old", 10, 10);
        // Five renderers against the wizard's three parts: 0 to 2 are overwritten, while 3 and 4
        // must keep the old sprite.
        var renderers = Enumerable.Range(0, 5).Select(i => host.Place<SpriteRenderer>("Part" + i)).ToList();
        foreach (var renderer in renderers) renderer.sprite = old;

        catalogue.SetBodySprite((ARMOR_CODE)6001, renderers);

        var folder = "Costume/Wizard/Body/" + catalogue.WizardBody[0] + "/";
        string?[] expected = folderShipped
            ? new[] { folder + "Body", folder + "RightArm", folder + "LeftArm", "old", "old" }
            : new[] { null, null, null, "old", "old" };
        Assert.Equal(expected, renderers.Select(renderer => renderer.sprite?.Name));
    }

    [Fact]
    public void A_pet_with_a_registered_template_gives_a_new_object_on_each_call_and_one_without_gives_none()
    {
        // Only code 101 gets a template, under the path that PetTemplate makes from it. The other
        // codes asked for below have none and must give null.
        host.Engine.Resources.RegisterTemplate(HeroResourceBuilder.PetTemplate(101), engine => engine.CreateObject("RedSlime"));
        var catalogue = HeroResourceBuilder.Place(host.Engine);

        var first = catalogue.PetObject(PET_CODE.RED_SLIME);
        var second = catalogue.PetObject(PET_CODE.RED_SLIME);

        // The suffix shows that the object was instantiated from the template, which is also why
        // the second call gives a different one.
        Assert.Equal("RedSlime(Clone)", first?.Name);
        Assert.NotSame(first, second);
        Assert.Null(catalogue.PetObject(PET_CODE.BLUE_SLIME));
        Assert.Null(catalogue.PetObject((PET_CODE)100));
        Assert.Null(catalogue.PetObject(PET_CODE.COUPON_GIFT));
        // A pet without a template is a normal case: it must give null without an error in the
        // log.
        Assert.DoesNotContain(host.Engine.Log.Lines, line => line.Level == LogLevel.Error);
        // The icon does not depend on the template: BLUE_SLIME has no object here but still has
        // its sprite.
        Assert.Equal("Catalogue/PetIcon1/1", catalogue.PetIconSprite(PET_CODE.BLUE_SLIME)?.Name);
    }

    [Fact]
    public void The_shipped_manifest_has_a_sprite_for_every_code_of_the_shipped_tables_and_every_table_entry()
    {
        // The weapon, head, body and pet lists walked below come from these tables, so they are
        // loaded first.
        EquipmentData.Load();
        ArmorDataManager.Load();
        PetDataManager.Load();
        var catalogue = HeroResourceBuilder.Place(host.Engine);
        var missing = new List<string>();
        // Collects the name of a missing sprite and goes on, so that one run reports all the gaps
        // together.
        void Need(string what, Sprite? sprite)
        {
            if (sprite is null) missing.Add(what);
        }

        foreach (var kind in HeroKind.All)
        {
            foreach (var weapon in EquipmentData.GetWeaponList(kind.Hero)!)
            {
                Need("weapon " + weapon.weaponCode, catalogue.WeaponSprite(weapon.weaponCode));
                Need("weapon icon " + weapon.weaponCode, catalogue.WeaponIconSprite(weapon.weaponCode));
            }
            foreach (var head in ArmorDataManager.GetHeadList(kind.Hero)!)
            {
                Need("head " + head.code, catalogue.HeadSprite(head.code));
                Need("head icon " + head.code, catalogue.CostumeIconSprite(head.code));
            }
            foreach (var body in ArmorDataManager.GetBodyList(kind.Hero)!)
            {
                Need("body icon " + body.code, catalogue.CostumeIconSprite(body.code));
                // The array itself must exist for every body in the table; only its entries may be
                // null, and each one is reported with its part index.
                var parts = catalogue.BodySprite(body.code)!;
                for (var i = 0; i < parts.Length; i++) Need("body " + body.code + " part " + i, parts[i]);
            }
        }
        foreach (var pet in PetDataManager.Instance.pets!) Need("pet " + pet.petCode, catalogue.PetIconSprite(pet.petCode));

        // These codes are written out by hand, so a new one is checked only once it is added here.
        // The package and letter loops below read their enums and pick up new values by
        // themselves.
        foreach (var code in new[] { 1001, 1002, 1003, 1007, 1501, 1502, 1503, 1504, 1505, 3001, 3002 })
        {
            Need("property " + code, catalogue.PropertyIcon((PROPERTY_CODE)code));
        }
        foreach (var code in new[] { 1501, 1502, 1503, 1504, 1505 }) Need("token back " + code, catalogue.TokenBackSprite((PROPERTY_CODE)code));
        foreach (var code in new[] { 3001, 3003, 3004 }) Need("store item " + code, catalogue.PosionIcon((PROPERTY_CODE)code));
        foreach (var code in new[] { 6, 7, 8, 9, 10, 11, 12, 13, 14 }) Need("skill " + code, catalogue.SkillIcon((SKILL_TYPE)code));
        foreach (var code in Enum.GetValues<IAP_CODE>()) Need("package " + code, catalogue.PackageIcon(code));
        foreach (var code in new[] { 101, 102, 103, 104, 105 }) Need("diamonds " + code, catalogue.StorePropertyIcon((IAP_CODE)code));
        foreach (var type in Enum.GetValues<LETTER_TYPE>().Where(t => t != LETTER_TYPE.NONE)) Need("letter " + type, catalogue.LetterIcon(type));
        foreach (var level in new[] { 0, 20, 50, 100 }) Need("level banner " + level, catalogue.LevelBanner(level));
        for (var digit = 0; digit < 10; digit++) Need("digit " + digit, catalogue.TimeNumber(digit));
        foreach (var flag in new[] { false, true })
        {
            // The last three icons take no argument, so the platform is switched through this hook
            // to ask for them under both answers.
            EngineFacts.IsIPhone = () => flag;
            Need("store tab " + flag, catalogue.UKStoreTab(flag));
            Need("tab " + flag, catalogue.NormalTab(flag));
            Need("radio " + flag, catalogue.RadioIcon(flag));
            Need("achievements " + flag, catalogue.AchievementIcon);
            Need("cloud save " + flag, catalogue.CloudSaveIcon);
            Need("rank " + flag, catalogue.RankIcon);
        }

        Assert.Empty(missing);
        Assert.DoesNotContain(host.Engine.Log.Lines, line => line.Message.StartsWith("HeroResourceManager:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("MessageBox/ConfirmSprite", 3)]
    [InlineData("Toast/BackSprite", 2)]
    [InlineData("Tip/StepSprite", 2)]
    [InlineData("Notice/NaverViewSprite", 2)]
    [InlineData("InventoryTab/TabSprite", 2)]
    public void The_shipped_manifest_holds_the_kit_pictures(string prefix, int count)
    {
        var sprites = new SpriteCatalog(host.Engine);

        Assert.All(Enumerable.Range(0, count), i => Assert.True(sprites.Contains(prefix + "/" + i), prefix + "/" + i));
        // The entry after the last must be absent, which makes the count exact: with 3, entries 0,
        // 1 and 2 exist and 3 does not.
        Assert.False(sprites.Contains(prefix + "/" + count));
    }
}
