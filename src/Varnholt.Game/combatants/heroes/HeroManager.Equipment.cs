using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Balance;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// A hero's costume parts on its skeleton, its weapons and costumes, its stats from the balance row and its
// level-up. The set-up of the three heroes and the inventory, forge and costume views use these.
public partial class HeroManager
{
    // A placement: the local position x, y, z, then the local Euler angles about x, y and z.
    private const int PlacementLength = 6;

    // The grade-up effect has a view for the grades up to the master grade; later grades raise no event.
    private const int GradeEventLimit = 20;

    private const string LevelUpLog = "{0} 레벨업 {1}";

    /// <summary>Places obj when it exists: local position (p[0], p[1], p[2]) and local Euler angles (p[3], p[4], p[5]).</summary>
    public void SetPos(GameObject? obj, float[] p)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (p.Length < PlacementLength) throw new ArgumentException("A placement has " + PlacementLength + " values.", nameof(p));
        if (obj is null) return;
        obj.LocalPosition = new Vector3(p[0], p[1], p[2]);
        // The 2D transform turns about z alone; every placement's x and y angles are 0.
        obj.LocalRotationZ = p[5];
    }

    /// <summary>Places the silence mask, which then waits hidden for a silence.</summary>
    public void SetMaskPos(float[] p)
    {
        SetPos(SilentMaskView, p);
        CommonUtil.SetActive(SilentMaskView, false);
    }

    public void SetHairPos(float[] p) => SetPos(HairSprite?.GameObject, p);

    public void SetWeaponPos(float[] p) => SetPos(WeaponSprite?.GameObject, p);

    public void SetBodyPos(float[] p) => SetPos(BodySprite?.GameObject, p);

    public void SetRightArm(float[] p) => SetPos(RightArmSprite?.GameObject, p);

    public void SetLeftArm(float[] p) => SetPos(LeftArmSprite?.GameObject, p);

    public void SetRightLeg(float[] p) => SetPos(RightLegSprite?.GameObject, p);

    public void SetLeftLeg(float[] p) => SetPos(LeftLegSprite?.GameObject, p);

    public void SetRightRunLeg(float[] p) => SetPos(RightRunLegSprite?.GameObject, p);

    /// <summary>
    /// A hero's placements in the order mask, hair, weapon, body, right arm, left arm, right leg, left leg, right run
    /// leg; a hero without legs gives the first six.
    /// </summary>
    protected void SetPartPositions(float[][] placements)
    {
        ArgumentNullException.ThrowIfNull(placements);
        if (placements.Length != 6 && placements.Length != 9) throw new ArgumentException("A hero places 6 or 9 parts.", nameof(placements));
        SetMaskPos(placements[0]);
        SetHairPos(placements[1]);
        SetWeaponPos(placements[2]);
        SetBodyPos(placements[3]);
        SetRightArm(placements[4]);
        SetLeftArm(placements[5]);
        if (placements.Length == 6) return;
        SetRightLeg(placements[6]);
        SetLeftLeg(placements[7]);
        SetRightRunLeg(placements[8]);
    }

    /// <summary>
    /// A new weapon record bound to the table row and appended to <see cref="Weapons"/>. A weapon that is being
    /// forged or enchanted has its forge alarm registered with the game clock again.
    /// </summary>
    public WeaponBase AddWeaponData(WeaponData data)
    {
        var wb = new WeaponBase();
        wb.SetItemIndex(Weapons.Count);
        wb.SetWeaponData(HeroType, data);
        AddWeapon(wb);
        var save = HeroData.Instance;
        if (save.WeaponMaking(HeroType, wb.WeaponCode) && save.GetWeapon(HeroType, wb.WeaponCode) is { } saved)
        {
            SystemTimer.Instance.AddMakingWeapon(HeroType, saved);
        }
        return wb;
    }

    public void AddWeapon(WeaponBase wb) => Weapons.Add(wb);

    /// <summary>
    /// Equips weapon idx of <see cref="Weapons"/> in place of the one worn so far; sendLog also records both weapons
    /// in the play log. An index outside the list is ignored.
    /// </summary>
    public void AttachWeapon(int idx, bool sendLog)
    {
        if (idx < 0 || idx >= Weapons.Count) return;
        if (AttachedWeapon is { } worn)
        {
            worn.AttachReleaseItem();
            if (sendLog) GameLog.Instance.SetWeapon(worn.HeroType, worn.WeaponCode);
        }
        var weapon = Weapons[idx];
        AttachedWeapon = weapon;
        weapon.AttachItem();
        if (sendLog) GameLog.Instance.SetWeapon(weapon.HeroType, weapon.WeaponCode);
        HeroResourceManager.Instance?.SetWeaponSprite(WeaponSprite, HeroType, idx);
        UpdateState();
    }

    /// <summary>Puts on a head costume of this hero's ranges; a code of another hero's, or of none, is ignored.</summary>
    public void AttachHeadAmor(ARMOR_CODE code, bool sendLog)
    {
        var i = ArmorDataManager.GetCostumeIndex(HeroType, code);
        if (i == -1) return;
        var hair = HairSprite?.GameObject;
        CommonUtil.SetActive(hair, false);
        HeroData.Instance.SetArmorChange(HeroType, attachedHead, code, sendLog);
        attachedHead = code;
        HeroResourceManager.Instance?.SetHeadSprite(HairSprite, HeroType, i);
        CommonUtil.SetActive(hair, true);
        UpdateState();
    }

    /// <summary>Puts on a body costume of this hero's ranges; a code of another hero's, or of none, is ignored.</summary>
    public void AttachBodyAmor(ARMOR_CODE code, bool sendLog)
    {
        if (ArmorDataManager.GetCostumeIndex(HeroType, code) == -1) return;
        HeroData.Instance.SetArmorChange(HeroType, attachedBody, code, sendLog);
        attachedBody = code;
        var parts = new[] { BodySprite, RightArmSprite, LeftArmSprite, RightLegSprite, LeftLegSprite, RightRunLegSprite };
        HeroResourceManager.Instance?.SetBodySprite(code, parts);
        UpdateState();
    }

    /// <summary>
    /// The hero rises addLv levels, its price already paid: the grade event up to grade 20, the level-up effect and
    /// sound, the gold line of the property log, and every skill whose level requirement is now met unlocked.
    /// </summary>
    public void LevelUp(int addLv)
    {
        // The price grows with the level, so the gold spent is the price before the levels are added.
        var spent = GetLevelupPrice(HeroType, addLv);
        var oldGrade = Grade;
        var save = HeroData.Instance;
        if (save.LevelUP(HeroType, addLv))
        {
            var newGrade = save.Grade(HeroType);
            if (newGrade <= GradeEventLimit) OnGradeUpEvent?.Invoke(HeroType, oldGrade, newGrade);
        }
        AddSpineAnim(GetEffect(PrefabsName.LEVEL_UP), 0f, 0f, false, false);
        SoundManager.Instance?.Play(SoundManager.SOUND.LEVEL_UP);
        var after = PlayData.Instance.GOLD;
        var before = spent > 0 && after > long.MaxValue - spent ? long.MaxValue : after + spent;
        PropertyLogSet.Instance.AddLog(PROPERTY_CODE.GOLD, false, before, spent, after,
            string.Format(CultureInfo.InvariantCulture, LevelUpLog, HeroType, addLv));
        foreach (var skill in Skills) skill.Unlock();
        UpdateState();
    }

    /// <summary>The stats of the hero's balance row; without a row the construction defaults stay.</summary>
    protected void InitStat(BalanceHero? row)
    {
        if (row is null)
        {
            EngineFacts.Log(LogLevel.Warning, "HeroManager: " + HeroType + " has no balance row; its default stats stay.");
            return;
        }
        Str = row.str_base;
        StrGrow = row.str_up;
        Dex = row.dex_base;
        DexGrow = row.dex_up;
        Int = row.int_base;
        IntGrow = row.int_up;
        Power = row.power;
        DexPerSpeed = row.speed;
        AttackTerm = row.min_speed;
        maxAttackSpeed = row.max_speed;
    }

    /// <summary>
    /// The weapon list of the hero's table and the saved costumes, the defaults where none is worn, with the hero
    /// save written once at the end instead of once per change.
    /// </summary>
    protected void InitEquipment(HeroEquipment? weaponTable, ARMOR_CODE defaultHead, ARMOR_CODE defaultBody)
    {
        var save = HeroData.Instance;
        save.SetAutoSave(false);
        try
        {
            InitWeaponList(weaponTable?.weapon);
            var head = save.GetAttachedHead(HeroType);
            AttachHeadAmor(head == ARMOR_CODE.NONE ? defaultHead : head, false);
            var body = save.GetAttachedBody(HeroType);
            AttachBodyAmor(body == ARMOR_CODE.NONE ? defaultBody : body, false);
        }
        finally
        {
            save.SetAutoSave(true);
        }
        save.Save();
    }

    // The first weapon is always owned; the saved worn weapon is equipped, else the first one. The enchant sum is
    // counted afresh with the list, so a hero set up twice (the title and loading screens do) counts each level once.
    private void InitWeaponList(List<WeaponData>? rows)
    {
        allEnchantCount = 0;
        var attached = false;
        var save = HeroData.Instance;
        for (var idx = 0; rows is not null && idx < rows.Count; idx++)
        {
            var wb = AddWeaponData(rows[idx]);
            if (idx == 0) wb.MadeWeapon();
            if (wb.ItemState == ITEM_STATE.ATTACHED)
            {
                AttachWeapon(wb.ItemIndex, false);
                attached = true;
            }
            AddEnchantCount(save.WeaponEnchantLevel(HeroType, wb.WeaponCode));
        }
        if (!attached) AttachWeapon(0, false);
    }
}
