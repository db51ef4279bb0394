using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

// A hero's costume pieces by code. Asking about a piece the hero has no record of makes one in state BEFORE when the
// code lies in a costume range. Nothing here saves.
public sealed partial class HeroData
{
    public Armor? GetArmor(HERO h, ARMOR_CODE code) => GetHero(h)?.GetArmor(code);

    public List<Armor>? HoldCostumes(HERO h) => GetHero(h)?.HoldCostumes;

    public ITEM_STATE ArmorState(HERO ht, ARMOR_CODE ac) => GetArmor(ht, ac)?.itemState ?? ITEM_STATE.BEFORE;

    public void SetArmorState(HERO ht, ARMOR_CODE ac, ITEM_STATE state)
    {
        var piece = GetArmor(ht, ac);
        if (piece != null) piece.itemState = state;
    }

    public int ArmorLevel(HERO ht, ARMOR_CODE ac) => GetArmor(ht, ac)?.amorLevel ?? 0;

    public void ArmorLevelUP(HERO ht, ARMOR_CODE ac)
    {
        var piece = GetArmor(ht, ac);
        if (piece != null) piece.amorLevel++;
    }

    /// <summary>Takes off the old piece and puts on the new one; with equal codes the piece ends worn.</summary>
    public void SetArmorChange(HERO ht, ARMOR_CODE oArmor, ARMOR_CODE nArmor, bool sendLog)
    {
        var hero = GetHero(ht);
        if (hero == null) return;
        var newPiece = hero.GetArmor(nArmor);
        var oldPiece = hero.GetArmor(oArmor);
        if (oldPiece != null)
        {
            oldPiece.itemState = ITEM_STATE.READY;
            if (sendLog) GameLog.Instance.SetCostume(ht, oArmor);
        }
        if (newPiece != null)
        {
            newPiece.itemState = ITEM_STATE.ATTACHED;
            if (sendLog) GameLog.Instance.SetCostume(ht, nArmor);
        }
    }

    public ARMOR_CODE GetAttachedHead(HERO ht) => GetHero(ht)?.AttachedHead() ?? ARMOR_CODE.NONE;

    public ARMOR_CODE GetAttachedBody(HERO ht) => GetHero(ht)?.AttachedBody() ?? ARMOR_CODE.NONE;

    public int GetHeadIndex(HERO ht, ARMOR_CODE code) => GetHero(ht)?.GetHeadIndex(ht, code) ?? -1;

    public int GetBodyIndex(HERO ht, ARMOR_CODE code) => GetHero(ht)?.GetBodyIndex(ht, code) ?? -1;

    public int GetHeadInvenIndex(HERO ht, ARMOR_CODE code) => GetHero(ht)?.GetHeadInvenIndex(ht, code) ?? -1;

    public int GetBodyInvenIndex(HERO ht, ARMOR_CODE code) => GetHero(ht)?.GetBodyInvenIndex(ht, code) ?? -1;

    public int GetCostumeCount(HERO h, ITEM_TYPE it) => GetHero(h)?.GetCostumeCount(it) ?? 0;

    /// <summary>The head code list for ARMOR_HEAD, the body code list for ARMOR_BODY, null for other types.</summary>
    public List<ARMOR_CODE>? GetCostumeCodeList(HERO h, ITEM_TYPE itype) => itype switch
    {
        ITEM_TYPE.ARMOR_HEAD => GetHeadCodeList(h),
        ITEM_TYPE.ARMOR_BODY => GetBodyCodeList(h),
        _ => null,
    };

    public List<ARMOR_CODE>? GetHeadCodeList(HERO h) => GetHero(h)?.GetHeadCodeList;

    public List<ARMOR_CODE>? GetBodyCodeList(HERO h) => GetHero(h)?.GetBodyCodeList;

    /// <summary>The position of the code in its hero's head list, else its body list; -1 when not held.</summary>
    public int ContainCosutme(ARMOR_CODE code) => GetHero(GetHeroType(code))?.ContainCostume(code) ?? -1;

    /// <summary>An owned piece without options for the code's hero.</summary>
    public void AddCostume(ARMOR_CODE code) => AddCostume(GetHeroType(code), code);

    public void AddCostume(HERO h, ARMOR_CODE code) => GetHero(h)?.AddArmor(code, ITEM_STATE.READY, false);

    /// <summary>Grants a bought costume: listed right after the hero's default piece, then unlocked.</summary>
    public void PurchasedUnlockCostume(ARMOR_CODE code)
    {
        var h = GetHeroType(code);
        var hero = GetHero(h);
        if (hero == null) return;
        hero.AddArmor(code, ITEM_STATE.BEFORE, true);
        UnlockCostume(h, code);
    }

    public void UnlockCostume(ARMOR_CODE code) => UnlockCostume(GetHeroType(code), code);

    /// <summary>
    /// Unlocks a costume: a piece still BEFORE becomes READY, rolled up to its table's number of options. Every call
    /// logs the piece and reports the stage-token costume achievements.
    /// </summary>
    public void UnlockCostume(HERO h, ARMOR_CODE code)
    {
        var hero = GetHero(h);
        var piece = hero?.GetArmor(code);
        if (piece == null) return;
        var entry = ArmorDataManager.GetArmor(h, code);
        if (piece.itemState == ITEM_STATE.BEFORE)
        {
            piece.itemState = ITEM_STATE.READY;
            if (entry == null)
            {
                EngineFacts.Log(LogLevel.Warning, "HeroData: costume " + code + " has no table entry; unlocked without options");
            }
            else
            {
                // Only the missing ones: the version update may have rolled options on the locked piece already.
                for (var i = piece.OptionCount; i < entry.optionCount; i++) piece.AddAbility(CommonState.GetAbility(ITEM_TYPE.COSTUME));
            }
        }
        GameLog.Instance.SetCostume(h, code);
        var count = hero!.GetStageCostumeCount();
        if (count >= 5 && count <= 19) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI4);
        else if (count == 20) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI5);
    }
}
