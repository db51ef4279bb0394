using System.Collections;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// A slot reel that re-rolls one ability line: ability names scroll down through a window of stacked lines, faster
/// and then slower, for 15 to 19 steps; then one new ability is drawn and the old-versus-new question decides.
/// Keeping it changes the item and saves the heroes at once. The ability windows hold it hidden.
/// </summary>
public sealed partial class WeaponOptionRollerManager : Behaviour
{
    public delegate void WeaponOptionRollerDefaultDelegate();

    public delegate void WeaponOptinRollerDelegate(int itemIndex, EQUIPMENT_ABILITY a, float v);

    public delegate void WeaponOptionRollerFlashDelegate(string key);

    /// <summary>Reel line offsets: above the window, in view, below it.</summary>
    public const float AboveOffset = 100f;
    public const float InViewOffset = 50f;
    public const float BelowOffset = 0f;

    public event WeaponOptionRollerDefaultDelegate? OnOptionCancelEvent;

    public event WeaponOptinRollerDelegate? OnRollingCompleteEvent;

    public event WeaponOptionRollerFlashDelegate? OnFadeStartEvent;

    public OPTION_TARGET target;
    public RectTransform? RollerRect;

    /// <summary>The index in <see cref="abilitys"/> last shown or drawn.</summary>
    public int rollIdx;

    /// <summary>The reel line now in view.</summary>
    public int abilityTextIdx;

    /// <summary>Units per frame.</summary>
    public float rollSpeed;

    /// <summary>Steps taken.</summary>
    public int rollCount;

    public Text?[] AbilityTexts = Array.Empty<Text?>();
    public RectTransform?[] AbilityTextRects = Array.Empty<RectTransform?>();

    /// <summary>The candidates of this roll.</summary>
    public List<EquipmentAbilityState>? abilitys;

    public bool isRolling;
    public int TotalRollCount = 50;
    public float rollStartSpeed = 5f;
    public float rollStartAddSpeed = 5f;
    public float rollEndAddSpeed = 3f;
    public float rollMaxSpeed = 30f;

    /// <summary>The line's ability before the roll.</summary>
    public EquipmentAbilityState lastAbility;

    public HERO hero;
    public WEAPON_CODE weaponCode;
    public ARMOR_CODE armorCode;

    /// <summary>The line being re-rolled.</summary>
    public int abilityIndex;

    public string firstOptionText = "";

    public OptionChangeConfirmManager? OCManager;

    private readonly WaitSeconds rcd = new(0.5f);

    // Set once the last step is taken: the reel waits for the answer without moving.
    private bool stopped;

    private OptionChangeConfirmManager.WeaponConfirmDelegate? weaponKeep;
    private OptionChangeConfirmManager.CostumeConfirmDelegate? costumeKeep;
    private OptionChangeConfirmManager.CancelDelegate? cancel;

    public bool IsRolling => isRolling;

    /// <summary>Prepares the reel for ability aIdx of hero h's weapon wc; with isRoll the reel starts at once.</summary>
    public void InitWeapon(string optionText, HERO h, WEAPON_CODE wc, int aIdx, bool isRoll = false)
    {
        target = OPTION_TARGET.WEAPON;
        weaponCode = wc;
        var weapon = HeroData.Instance.GetWeapon(h, wc);
        if (weapon is not null && aIdx >= 0 && aIdx < weapon.GetAbilityCount()) lastAbility = weapon.GetAbility(aIdx);
        Prepare(optionText, h, aIdx, isRoll);
    }

    /// <summary>Prepares the reel for ability aIdx of hero h's costume piece c; with isRoll the reel starts at once.</summary>
    public void InitCostume(string ot, HERO h, ARMOR_CODE c, int aIdx, bool isRoll = false)
    {
        target = OPTION_TARGET.COSTUME;
        armorCode = c;
        var armor = HeroData.Instance.GetArmor(h, c);
        if (armor is not null && aIdx >= 0 && aIdx < armor.OptionCount) lastAbility = armor.GetAbility(aIdx);
        Prepare(ot, h, aIdx, isRoll);
    }

    /// <summary>Ends a roll: draws the new ability and asks whether to keep it. Where the reel stopped does not count.</summary>
    public void OptionRollComplete()
    {
        var list = abilitys;
        if (list is null || list.Count == 0)
        {
            EngineFacts.Log(LogLevel.Warning, "WeaponOptionRollerManager: nothing to draw from; the roll ends without a change.");
            isRolling = false;
            return;
        }
        var a = EngineFacts.RandomRange(0, list.Count);
        rollIdx = a;
        var drawn = list[a];
        if (OCManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "WeaponOptionRollerManager: no question dialog; the roll ends without a change.");
            isRolling = false;
            return;
        }
        if (target == OPTION_TARGET.COSTUME)
        {
            OCManager.Show(hero, armorCode, OldAbility(), drawn, costumeKeep ??= KeepCostume, cancel ??= Cancel);
        }
        else
        {
            OCManager.Show(hero, weaponCode, OldAbility(), drawn, weaponKeep ??= KeepWeapon, cancel ??= Cancel);
        }
        SoundManager.Instance?.Play(SoundManager.SOUND.OPTION_COMPLETE);
    }

    /// <summary>Gives the roller the offsets of r.</summary>
    public void SetPosition(RectTransform? r)
    {
        if (r is null || RollerRect is null) return;
        RollerRect.offsetMin = r.offsetMin;
        RollerRect.offsetMax = r.offsetMax;
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The completion sound, then half a second.</summary>
    public IEnumerator RollCompleteDelay()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.OPTION_COMPLETE);
        yield return rcd;
    }

    protected override void Update()
    {
        if (!isRolling || stopped) return;
        var count = Math.Min(AbilityTexts.Length, AbilityTextRects.Length);
        if (count < 2 || abilitys is not { Count: > 0 } || abilityTextIdx >= count) return;
        var current = AbilityTextRects[abilityTextIdx];
        var next = AbilityTextRects[(abilityTextIdx + 1) % count];
        SetOffset(next, Toward(Offset(next), InViewOffset, rollSpeed));
        SetOffset(current, Toward(Offset(current), BelowOffset, rollSpeed));
        if (Offset(current) > 1f) return;

        SoundManager.Instance?.Play(SoundManager.SOUND.OPTION_ROLL);
        rollCount++;
        SetOffset(next, InViewOffset);
        if (rollCount >= TotalRollCount)
        {
            stopped = true;
            OptionRollComplete();
            return;
        }
        rollSpeed = SpeedAfterStep(rollSpeed, rollCount, TotalRollCount, rollStartAddSpeed, rollMaxSpeed);
        rollIdx = (rollIdx + 1) % abilitys.Count;
        SetText(AbilityTexts[abilityTextIdx], MaxAbilityDisplay(ItemType, abilitys[rollIdx]));
        SetOffset(current, AboveOffset);
        abilityTextIdx = (abilityTextIdx + 1) % count;
    }

    /// <summary>
    /// The reel's speed once step rollCount is taken: it gathers speed over the first steps and slows over the last
    /// three (with the defaults 5, 10, 15, 15, 30 ... 30, 5, 5, 3 for the steps in turn).
    /// </summary>
    public static float SpeedAfterStep(float speed, int rollCount, int total, float startAdd, float max)
    {
        if (rollCount is 1 or 2) return speed + startAdd;
        if (rollCount == 4) return max;
        if (rollCount >= total - 1) return 3f;
        if (rollCount >= total - 3) return 5f;
        return speed;
    }

    private ITEM_TYPE ItemType => target == OPTION_TARGET.COSTUME ? ITEM_TYPE.COSTUME : ITEM_TYPE.WEAPON;

    private void Prepare(string optionText, HERO h, int aIdx, bool isRoll)
    {
        abilitys ??= new List<EquipmentAbilityState>();
        firstOptionText = optionText ?? "";
        abilityIndex = aIdx;
        hero = h;
        var type = ItemType;
        abilitys = CommonState.GetAbilityList(type);
        var lines = Math.Min(AbilityTexts.Length, AbilityTextRects.Length);
        if (lines < 2 || abilitys.Count < 2)
        {
            EngineFacts.Log(LogLevel.Warning, "WeaponOptionRollerManager: the reel needs two lines and two abilities; it stays idle.");
            return;
        }
        if (abilityTextIdx < 0 || abilityTextIdx >= lines) abilityTextIdx = 0;
        var nextIdx = (abilityTextIdx + 1) % lines;
        SetText(AbilityTexts[abilityTextIdx], MaxAbilityDisplay(type, lastAbility));
        SetText(AbilityTexts[nextIdx], MaxAbilityDisplay(type, abilitys[1]));
        CommonUtil.SetActive(AbilityTexts[abilityTextIdx], true);
        CommonUtil.SetActive(AbilityTexts[nextIdx], true);
        SetOffset(AbilityTextRects[abilityTextIdx], InViewOffset);
        SetOffset(AbilityTextRects[nextIdx], AboveOffset);
        if (isRoll)
        {
            StartRoll();
            return;
        }
        OnFadeStartEvent?.Invoke(target == OPTION_TARGET.COSTUME ? "CostumeOption" : "WeaponOption");
    }

    private void StartRoll()
    {
        TotalRollCount = RollCount;
        rollIdx = 0;
        rollSpeed = rollStartSpeed;
        rollCount = 0;
        stopped = false;
        isRolling = true;
    }

    private EquipmentAbilityState OldAbility() => target == OPTION_TARGET.COSTUME
        ? HeroData.Instance.GetArmor(hero, armorCode)?.GetAbility(abilityIndex) ?? default
        : HeroData.Instance.GetWeapon(hero, weaponCode)?.GetAbility(abilityIndex) ?? default;

    private void KeepWeapon(HERO h, WEAPON_CODE wc, EquipmentAbilityState newOption)
    {
        Settle(newOption);
        HeroData.Instance.GetWeapon(h, wc)?.ChangeAbility(abilityIndex, newOption);
        GameLog.Instance.SetWeapon(h, wc);
        Saved(newOption);
    }

    private void KeepCostume(HERO h, ARMOR_CODE ac, EquipmentAbilityState newOption)
    {
        Settle(newOption);
        HeroData.Instance.GetArmor(h, ac)?.ChangeAbility(abilityIndex, newOption);
        GameLog.Instance.SetCostume(h, ac);
        Saved(newOption);
    }

    private void Settle(EquipmentAbilityState newOption)
    {
        if (abilityTextIdx >= 0 && abilityTextIdx < Math.Min(AbilityTexts.Length, AbilityTextRects.Length))
        {
            SetText(AbilityTexts[abilityTextIdx], MaxAbilityDisplay(ItemType, newOption));
            SetOffset(AbilityTextRects[abilityTextIdx], InViewOffset);
        }
        isRolling = false;
        stopped = false;
        lastAbility = newOption;
    }

    private void Saved(EquipmentAbilityState newOption)
    {
        HeroData.Instance.Save();
        OnRollingCompleteEvent?.Invoke(abilityIndex, newOption.ability, newOption.value);
    }

    // A cancelled question ends the roll too, so the back key works again.
    private void Cancel()
    {
        isRolling = false;
        stopped = false;
        OnOptionCancelEvent?.Invoke();
        Hide();
    }

    private static float Toward(float from, float to, float step)
    {
        if (from < to) return MathF.Min(from + step, to);
        return MathF.Max(from - step, to);
    }

    private static float Offset(RectTransform? r) => r?.offsetMin.y ?? 0f;

    private static void SetOffset(RectTransform? r, float v)
    {
        if (r is null) return;
        r.offsetMin = new Vector2(r.offsetMin.x, v);
        r.offsetMax = new Vector2(r.offsetMax.x, v);
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
