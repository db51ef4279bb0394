using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Component;

/// <summary>
/// Turns codes (weapon, costume, pet, property, skill, letter, store product; a hero and an index; a level; a flag)
/// into the sprites that show them, and pet codes into new pet objects. The arrays are filled when the scene is
/// built; body costume part sprites alone are loaded by path on each call. Every lookup gives null for a code
/// without an entry or an index outside its array, and none throws.
/// </summary>
public sealed class HeroResourceManager : Behaviour
{
    private const string MissingMessage = "HeroResourceManager: this scene needs one active HeroResourceManager.";

    // Weapon codes: 1000 × hero + number, the number from 1.
    private const int WeaponRangeLength = 1000;

    // Body part sprites by renderer. The knight's and the archer's sixth renderer shows the left leg again.
    private static readonly string[] KnightArcherParts = { "Body", "RightArm", "LeftArm", "RightLeg", "LeftLeg", "LeftLeg" };
    private static readonly string[] WizardParts = { "Body", "RightArm", "LeftArm" };

    private static HeroResourceManager? instance;

    private SpriteCatalog? catalog;

    public Sprite?[] WarriorWeapon = Array.Empty<Sprite?>();
    public Sprite?[] ArcherWeapon = Array.Empty<Sprite?>();
    public Sprite?[] WizardWeapon = Array.Empty<Sprite?>();

    public Sprite?[] WarriorHead = Array.Empty<Sprite?>();
    public Sprite?[] ArcherHead = Array.Empty<Sprite?>();
    public Sprite?[] WizardHead = Array.Empty<Sprite?>();

    /// <summary>Folder names of the body costumes' part sprites, by body index.</summary>
    public string?[] WarriorBody = Array.Empty<string?>();
    public string?[] ArcherBody = Array.Empty<string?>();
    public string?[] WizardBody = Array.Empty<string?>();

    public Sprite?[] WarriorWeaponIcon = Array.Empty<Sprite?>();
    public Sprite?[] ArcherWeaponIcon = Array.Empty<Sprite?>();
    public Sprite?[] WizardWeaponIcon = Array.Empty<Sprite?>();

    public Sprite?[] WarriorHeadIcon = Array.Empty<Sprite?>();
    public Sprite?[] ArcherHeadIcon = Array.Empty<Sprite?>();
    public Sprite?[] WizardHeadIcon = Array.Empty<Sprite?>();

    public Sprite?[] WarriorBodyIcon = Array.Empty<Sprite?>();
    public Sprite?[] ArcherBodyIcon = Array.Empty<Sprite?>();
    public Sprite?[] WizardBodyIcon = Array.Empty<Sprite?>();

    /// <summary>Pet icons by index within the pet's hundred (101-200, ..., 501-600; 601 up for the special set).</summary>
    public Sprite?[] PetIcon1 = Array.Empty<Sprite?>();
    public Sprite?[] PetIcon2 = Array.Empty<Sprite?>();
    public Sprite?[] PetIcon3 = Array.Empty<Sprite?>();
    public Sprite?[] PetIcon4 = Array.Empty<Sprite?>();
    public Sprite?[] PetIcon5 = Array.Empty<Sprite?>();
    public Sprite?[] PetSpecialIcon = Array.Empty<Sprite?>();

    /// <summary>Template paths of the pet objects, indexed as the pet icons; null where a pet has no template.</summary>
    public string?[] PetBases1 = Array.Empty<string?>();
    public string?[] PetBases2 = Array.Empty<string?>();
    public string?[] PetBases3 = Array.Empty<string?>();
    public string?[] PetBases4 = Array.Empty<string?>();
    public string?[] PetBases5 = Array.Empty<string?>();
    public string?[] PetSpecialBase = Array.Empty<string?>();

    /// <summary>Stage tokens 0-4.</summary>
    public Sprite?[] TokenSprite = Array.Empty<Sprite?>();

    /// <summary>Token-shop backgrounds by stage token 0-4.</summary>
    public Sprite?[] TokenStoreBackSprite = Array.Empty<Sprite?>();

    /// <summary>Token-shop tab: 0 inactive, 1 active.</summary>
    public Sprite?[] UKStoreTabSprite = Array.Empty<Sprite?>();

    /// <summary>Level bands 0-3.</summary>
    public Sprite?[] LevelBannerSprite = Array.Empty<Sprite?>();

    /// <summary>0 gold, 1 diamond, 2 weapon coin, 3 enchant stone.</summary>
    public Sprite?[] PropertySprite = Array.Empty<Sprite?>();

    public Sprite?[] SkillIconSprite = Array.Empty<Sprite?>();

    /// <summary>Normal tab: 0 inactive, 1 active.</summary>
    public Sprite?[] TabSprite = Array.Empty<Sprite?>();

    /// <summary>Diamond packs 0-4; item icons 15-17.</summary>
    public Sprite?[] StorePropertySprite = Array.Empty<Sprite?>();

    public Sprite?[] PackageIconSprite = Array.Empty<Sprite?>();

    public Sprite?[] LetterIconSprite = Array.Empty<Sprite?>();

    /// <summary>0 default, 1 iPhone.</summary>
    public Sprite?[] AchievementsSprite = Array.Empty<Sprite?>();
    public Sprite?[] CloudSaveSprite = Array.Empty<Sprite?>();
    public Sprite?[] RankSprite = Array.Empty<Sprite?>();

    /// <summary>0 unchecked, 1 checked.</summary>
    public Sprite?[] RadioSprite = Array.Empty<Sprite?>();

    /// <summary>Timer digits.</summary>
    public Sprite?[] TimeNumSprite = Array.Empty<Sprite?>();

    /// <summary>The scene's catalogue; null (with an error line) when the scene has none.</summary>
    public static HeroResourceManager? Instance => SceneInstance.Find(ref instance, MissingMessage);

    public Sprite? AchievementIcon => At(AchievementsSprite, PlatformEntry);

    public Sprite? CloudSaveIcon => At(CloudSaveSprite, PlatformEntry);

    public Sprite? RankIcon => At(RankSprite, PlatformEntry);

    /// <summary>The sprite manifest the body part sprites are loaded from.</summary>
    internal SpriteCatalog Catalog => catalog ??= Engine.Sprites;

    private static int PlatformEntry => EngineFacts.IsIPhone() ? 1 : 0;

    /// <summary>Forgets the cached catalogue, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    public Sprite? WeaponSprite(WEAPON_CODE code)
    {
        var (hero, index) = WeaponPlace(code);
        return WeaponSprite(hero, index);
    }

    public Sprite? WeaponSprite(HERO hero, int index) => At(ForHero(hero, WarriorWeapon, ArcherWeapon, WizardWeapon), index);

    public Sprite? WeaponIconSprite(WEAPON_CODE code)
    {
        var (hero, index) = WeaponPlace(code);
        return WeaponIconSprite(hero, index);
    }

    public Sprite? WeaponIconSprite(HERO hero, int index) =>
        At(ForHero(hero, WarriorWeaponIcon, ArcherWeaponIcon, WizardWeaponIcon), index);

    public Sprite? HeadSprite(ARMOR_CODE code)
    {
        var (hero, index) = HeadPlace(code);
        return HeadSprite(hero, index);
    }

    public Sprite? HeadSprite(HERO hero, int index) => At(ForHero(hero, WarriorHead, ArcherHead, WizardHead), index);

    public Sprite? HeadIconSprite(ARMOR_CODE code)
    {
        var (hero, index) = HeadPlace(code);
        return HeadIconSprite(hero, index);
    }

    public Sprite? HeadIconSprite(HERO hero, int index) => At(ForHero(hero, WarriorHeadIcon, ArcherHeadIcon, WizardHeadIcon), index);

    public Sprite? BodyIconSprite(ARMOR_CODE code)
    {
        var (hero, index) = BodyPlace(code);
        return BodyIconSprite(hero, index);
    }

    public Sprite? BodyIconSprite(HERO hero, int index) => At(ForHero(hero, WarriorBodyIcon, ArcherBodyIcon, WizardBodyIcon), index);

    /// <summary>The head icon of a head code, the body icon of a body code.</summary>
    public Sprite? CostumeIconSprite(ARMOR_CODE code) => HeadIconSprite(code) ?? BodyIconSprite(code);

    /// <summary>The part sprites of a body code; null for a code outside the body ranges.</summary>
    public Sprite?[]? BodySprite(ARMOR_CODE code)
    {
        var (hero, index) = BodyPlace(code);
        return BodySprite(hero, index);
    }

    /// <summary>
    /// The hero's body part sprites (six for the knight and the archer, three for the wizard), loaded from
    /// "Costume/{hero}/Body/{folder}/{part}" on every call; a missing sprite or an index without a folder leaves
    /// entries empty. Null for anything but the three heroes.
    /// </summary>
    public Sprite?[]? BodySprite(HERO hero, int index)
    {
        var (folder, parts, names) = hero switch
        {
            HERO.KNIGHT => ("Warrior", KnightArcherParts, WarriorBody),
            HERO.ARCHER => ("Archer", KnightArcherParts, ArcherBody),
            HERO.WIZARD => ("Wizard", WizardParts, WizardBody),
            _ => (null, null, null),
        };
        if (folder is null || parts is null) return null;
        var sprites = new Sprite?[parts.Length];
        var name = At(names, index);
        if (string.IsNullOrEmpty(name)) return sprites;
        var path = "Costume/" + folder + "/Body/" + name + "/";
        for (var i = 0; i < parts.Length; i++) sprites[i] = Catalog.Load(path + parts[i]);
        return sprites;
    }

    /// <summary>Puts the weapon's sprite on the renderer when both exist.</summary>
    public void SetWeaponSprite(SpriteRenderer? renderer, WEAPON_CODE code) => Put(renderer, WeaponSprite(code));

    public void SetWeaponSprite(SpriteRenderer? renderer, HERO hero, int index) => Put(renderer, WeaponSprite(hero, index));

    /// <summary>Puts the head's sprite on the renderer when both exist.</summary>
    public void SetHeadSprite(SpriteRenderer? renderer, ARMOR_CODE code) => Put(renderer, HeadSprite(code));

    public void SetHeadSprite(SpriteRenderer? renderer, HERO hero, int index) => Put(renderer, HeadSprite(hero, index));

    /// <summary>Puts body part i on renderer i, an empty part too; renderers past the parts keep their sprites.</summary>
    public void SetBodySprite(ARMOR_CODE code, IReadOnlyList<SpriteRenderer?>? renderers) => PutParts(BodySprite(code), renderers);

    public void SetBodySprite(HERO hero, int index, IReadOnlyList<SpriteRenderer?>? renderers) =>
        PutParts(BodySprite(hero, index), renderers);

    public Sprite? PetIconSprite(PET_CODE code)
    {
        var (icons, _, index) = PetPlace(code);
        return At(icons, index);
    }

    /// <summary>A new copy of the pet's object template, owned and placed by the caller; null when the pet has none.</summary>
    public GameObject? PetObject(PET_CODE code)
    {
        var (_, bases, index) = PetPlace(code);
        var path = At(bases, index);
        return string.IsNullOrEmpty(path) ? null : Engine.Resources.Instantiate(Engine, path);
    }

    /// <summary>The stage token of a token property code (1501-1505).</summary>
    public Sprite? TokenIconSprite(PROPERTY_CODE code) => At(TokenSprite, TokenIndex(code));

    public Sprite? TokenIconSprite(STAGE_TYPE type) => TokenIconSprite((int)type);

    public Sprite? TokenIconSprite(int stage) => At(TokenSprite, stage);

    /// <summary>The token-shop background of a token property code (1501-1505).</summary>
    public Sprite? TokenBackSprite(PROPERTY_CODE code) => At(TokenStoreBackSprite, TokenIndex(code));

    public Sprite? UKStoreTab(bool active) => At(UKStoreTabSprite, active ? 1 : 0);

    public Sprite? LevelBanner(int level) => At(LevelBannerSprite, level switch
    {
        < 20 => 0,
        < 50 => 1,
        < 100 => 2,
        _ => 3,
    });

    public Sprite? PropertyIcon(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => At(PropertySprite, 0),
        PROPERTY_CODE.DIAMOND => At(PropertySprite, 1),
        PROPERTY_CODE.WEAPON => At(PropertySprite, 2),
        PROPERTY_CODE.ENCHANT_STONE => At(PropertySprite, 3),
        >= PROPERTY_CODE.LEAF_OF_LIFE and <= PROPERTY_CODE.ESSENCE_OF_FIRE => TokenIconSprite(code),
        PROPERTY_CODE.AUTO_PLAY_ITEM => At(StorePropertySprite, 15),
        PROPERTY_CODE.GOLD_HIT_ITEM => At(LetterIconSprite, 16),
        _ => null,
    };

    public Sprite? SkillIcon(SKILL_TYPE type) => At(SkillIconSprite, type switch
    {
        SKILL_TYPE.STRONG_ATTACK => 0,
        SKILL_TYPE.PROVOKE => 1,
        SKILL_TYPE.CRITICAL_UP => 2,
        SKILL_TYPE.HEAD_SHOT => 3,
        SKILL_TYPE.AIMING_ATTACK => 4,
        SKILL_TYPE.ATTACK_SPEED_UP => 5,
        SKILL_TYPE.METEOR => 6,
        SKILL_TYPE.CURE_DEBUFF => 7,
        SKILL_TYPE.ATTACK_POWER_UP => 8,
        _ => -1,
    });

    public Sprite? NormalTab(bool active) => At(TabSprite, active ? 1 : 0);

    /// <summary>Puts the tab's sprite on the image and sizes it to the sprite's native size, when both exist.</summary>
    public void SetTab(Image? image, bool active)
    {
        if (image is null || NormalTab(active) is not { } sprite) return;
        image.sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>The store package icon; entry 0 for every product without one of its own.</summary>
    public Sprite? PackageIcon(IAP_CODE code) => At(PackageIconSprite, code switch
    {
        IAP_CODE.SPECIAL_PACK2 => 2,
        IAP_CODE.CHARACTER_KNIGHT => 3,
        IAP_CODE.CHARACTER_ARCHER => 4,
        IAP_CODE.CHARACTER_WIZARD => 5,
        IAP_CODE.ENCHANT_PACK1 => 6,
        IAP_CODE.ENCHANT_PACK2 => 7,
        IAP_CODE.ENCHANT_PACK3 => 8,
        _ => 0,
    });

    /// <summary>The diamond pack icon of a diamond product (101-105).</summary>
    public Sprite? StorePropertyIcon(IAP_CODE code) =>
        code is >= IAP_CODE.DIAMOND_1 and <= IAP_CODE.DIAMOND_5 ? At(StorePropertySprite, code - IAP_CODE.DIAMOND_1) : null;

    /// <summary>The store icon of a booster item.</summary>
    public Sprite? PosionIcon(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.AUTO_PLAY_ITEM => At(StorePropertySprite, 15),
        PROPERTY_CODE.POWER_ITEM => At(StorePropertySprite, 16),
        PROPERTY_CODE.CRITICAL_ITEM => At(StorePropertySprite, 17),
        _ => null,
    };

    public Sprite? LetterIcon(LETTER_TYPE type) => At(LetterIconSprite, type switch
    {
        LETTER_TYPE.EVENT => 0,
        LETTER_TYPE.GIFT => 1,
        LETTER_TYPE.PACK_KNIGHT1 => 2,
        LETTER_TYPE.PACK_ARCHER1 => 3,
        LETTER_TYPE.PACK_WIZARD1 => 4,
        LETTER_TYPE.PACK_SPECIAL2 => 5,
        LETTER_TYPE.PACK_SPECIAL1 => 6,
        LETTER_TYPE.PACK_ENCHANT1 => 7,
        LETTER_TYPE.PACK_ENCHANT2 => 8,
        LETTER_TYPE.PACK_ENCHANT3 => 9,
        LETTER_TYPE.GOLD => 10,
        LETTER_TYPE.DIAMOND => 11,
        LETTER_TYPE.WEAPON_COIN => 12,
        LETTER_TYPE.ENCHANT_STONE => 13,
        LETTER_TYPE.KEY => 14,
        LETTER_TYPE.SPEED_ITEM => 15,
        LETTER_TYPE.GOLD_HIT_ITEM => 16,
        LETTER_TYPE.AUTO_ITEM => 17,
        LETTER_TYPE.CRITICAL_ITEM => 18,
        LETTER_TYPE.POWER_ITEM => 19,
        _ => -1,
    });

    public Sprite? RadioIcon(bool isChecked) => At(RadioSprite, isChecked ? 1 : 0);

    public Sprite? TimeNumber(int index) => At(TimeNumSprite, index);

    protected override void Awake() => instance = this;

    private static T? At<T>(T?[]? array, int index) where T : class =>
        array is not null && index >= 0 && index < array.Length ? array[index] : null;

    private static T? ForHero<T>(HERO hero, T knight, T archer, T wizard) where T : class => hero switch
    {
        HERO.KNIGHT => knight,
        HERO.ARCHER => archer,
        HERO.WIZARD => wizard,
        _ => null,
    };

    private static (HERO Hero, int Index) WeaponPlace(WEAPON_CODE code)
    {
        var number = (int)code - 1;
        var hero = (HERO)(number / WeaponRangeLength);
        if (number < 0 || HeroKind.Of(hero) is null) return (HERO.NONE, -1);
        return (hero, number % WeaponRangeLength);
    }

    private static (HERO Hero, int Index) HeadPlace(ARMOR_CODE code)
    {
        foreach (var kind in HeroKind.All)
        {
            if (kind.HoldsHead((int)code)) return (kind.Hero, (int)code - kind.HeadBase);
        }
        return (HERO.NONE, -1);
    }

    private static (HERO Hero, int Index) BodyPlace(ARMOR_CODE code)
    {
        foreach (var kind in HeroKind.All)
        {
            if (kind.HoldsBody((int)code)) return (kind.Hero, (int)code - kind.BodyBase);
        }
        return (HERO.NONE, -1);
    }

    private (Sprite?[]? Icons, string?[]? Bases, int Index) PetPlace(PET_CODE code)
    {
        var c = (int)code;
        return c switch
        {
            < 101 => (null, null, -1),
            <= 200 => (PetIcon1, PetBases1, c - 101),
            <= 300 => (PetIcon2, PetBases2, c - 201),
            <= 400 => (PetIcon3, PetBases3, c - 301),
            <= 500 => (PetIcon4, PetBases4, c - 401),
            <= 600 => (PetIcon5, PetBases5, c - 501),
            _ => (PetSpecialIcon, PetSpecialBase, c - 601),
        };
    }

    private static int TokenIndex(PROPERTY_CODE code) =>
        code is >= PROPERTY_CODE.LEAF_OF_LIFE and <= PROPERTY_CODE.ESSENCE_OF_FIRE ? code - PROPERTY_CODE.LEAF_OF_LIFE : -1;

    private static void Put(SpriteRenderer? renderer, Sprite? sprite)
    {
        if (renderer is not null && sprite is not null) renderer.sprite = sprite;
    }

    private static void PutParts(Sprite?[]? parts, IReadOnlyList<SpriteRenderer?>? renderers)
    {
        if (parts is null || renderers is null) return;
        var count = Math.Min(parts.Length, renderers.Count);
        for (var i = 0; i < count; i++)
        {
            if (renderers[i] is { } renderer) renderer.sprite = parts[i];
        }
    }
}
