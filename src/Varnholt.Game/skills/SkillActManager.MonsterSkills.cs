/*
 * Carries out the skills that monsters cast, entered through the handler that Init hooks to the
 * monster group's skill event. The handler picks an act by skill type, and types without an act of
 * their own go straight to the hero or monster manager. Poison and stingers are spawned objects
 * whose effect reaches the heroes only when they report back through an event, while the bats hold
 * the heroes first and their event releases them. The stingers list and MBManager outlive the call
 * that fills them, because later callbacks and ClearBat still need those objects. A boss tip is
 * requested last, once the act has started.
 */
using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

public partial class SkillActManager
{
    /// <summary>Game seconds between two stingers of one attack.</summary>
    public const float StingerGap = 0.1f;

    /// <summary>Depth of the spark of a bat hit.</summary>
    public const float BatHitDepth = -2.6f;

    /// <summary>
    /// The index also serves as the slot number given to SlotPoint, and the ends carry the
    /// callbacks: entry 0 reports for the poison and the last entry for the stingers. Reordering
    /// therefore changes both where things land and which one triggers the effect.
    /// </summary>
    private static readonly HERO[] PartyOrder = { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };

    /// <summary>
    /// A monster skill takes effect: acted by its type, then the boss tip of its mechanic the first time. Outside the
    /// PLAY state it is dropped whole.
    /// </summary>
    public void MManager_OnSkillActEvent(MonsterBase mb, SkillBase skill)
    {
        if (CommonState.state != PLAY_STATE.PLAY) return;
        // Only the bats can turn this false, when they are refused outside battle; the tip is then
        // held back, so it is not spent on an attack the player never saw.
        var ran = true;
        switch (skill.skillType)
        {
            case SKILL_TYPE.SNAKE_POISON:
                SnakePoisonAct(skill);
                break;
            case SKILL_TYPE.BEE_STINGER:
                StingerAct(mb, skill);
                break;
            case SKILL_TYPE.MUMMY_BATS:
                ran = MummyBatsAct(skill);
                break;
            case SKILL_TYPE.BANDAGE_LOCK:
                BandageLockAct(skill);
                break;
            default:
                MonsterSkillAct(skill);
                break;
        }
        if (ran) ShowBossTip(mb, skill.skillType);
    }

    /// <summary>Drives the current mummy bats away, when there are any.</summary>
    public void ClearBat()
    {
        // MBManager keeps its reference after the bats are gone, so the null test alone is not
        // enough before the call.
        if (MBManager is not null && !MBManager.IsDestroyed) MBManager.ClearBat();
    }

    /// <summary>A monster skill on the heroes (ENEMY) or on the monsters (FRIENDLY) by its target.</summary>
    public void MonsterSkillAct(SkillBase skill)
    {
        SoundManager.Instance?.Play(skill.effectSound);
        // Set only by the random pick below, so it stays false for FRONT, ALL and skills aimed at
        // monsters.
        var frontHit = false;
        if (skill.TargetGroup == TARGET_GROUP.ENEMY && PManager is not null)
        {
            switch (skill.Target)
            {
                case SKILL_TARGET.FRONT:
                    PManager.ApplySkillFront(skill, true);
                    RaiseCharacterInfoUpdate();
                    break;
                case SKILL_TARGET.ALL:
                    PManager.ApplySkillAll(skill, true);
                    RaiseCharacterInfoUpdate();
                    break;
                case SKILL_TARGET.ONE:
                    frontHit = PManager.ApplySkillRandom(skill);
                    // The info panel is refreshed only when the random pick reports true, unlike
                    // FRONT and ALL, which refresh it unconditionally.
                    if (frontHit) RaiseCharacterInfoUpdate();
                    break;
            }
        }
        else if (skill.TargetGroup == TARGET_GROUP.FRIENDLY && MManager is not null)
        {
            switch (skill.Target)
            {
                case SKILL_TARGET.FRONT:
                    MManager.SetFrontApplySkill(skill);
                    break;
                case SKILL_TARGET.ALL:
                    MManager.SetAllApplySkill(skill);
                    break;
                case SKILL_TARGET.ONE:
                    MManager.SetRandomApplySkill(skill);
                    break;
            }
        }
        // Runs whatever the target group was: an earthquake drops the armed hero skill in every
        // case, a silence only when the random pick above returned true.
        if (skill.skillType == SKILL_TYPE.EARTHQUAKE)
        {
            SetAnimState(2);
            ReleaseTargetSkill();
        }
        else if (skill.skillType == SKILL_TYPE.SILENT && frontHit)
        {
            ReleaseTargetSkill();
        }
    }

    /// <summary>Three poison blobs fall on the slot points; the knight's one stuns the party when it lands.</summary>
    public void SnakePoisonAct(SkillBase skill)
    {
        for (var i = 0; i < PartyOrder.Length; i++)
        {
            var poison = Engine.Resources.Instantiate(Engine, SnakePoisonBase)?.GetBehaviour<SnakePoisonManager>();
            if (poison is null)
            {
                EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + SnakePoisonBase + " makes no snake poison.");
                return;
            }
            // Wired on the first blob alone, since its handler applies the skill to the whole
            // party; wiring all three would apply it three times. It is attached before Act so
            // that no report can be missed.
            if (i == 0) poison.OnEffectCompleteEvent += SnakePoison_OnEffectCompleteEvent;
            poison.Act(PartyOrder[i], SlotPoint(i), skill);
        }
    }

    /// <summary>Starts the bee's three stingers.</summary>
    public void StingerAct(MonsterBase mb, SkillBase skill)
    {
        // Empties the list of the previous attack, so the arrival callback does not order old
        // stingers to attack again.
        stingers.Clear();
        StartRoutine(StingerProc(mb, skill));
    }

    /// <summary>
    /// The mummy's bats, only in battle: every hero held, moving ones too, until the bats leave after 5 to 9 taps or
    /// their time. True when the act ran.
    /// </summary>
    public bool MummyBatsAct(SkillBase skill)
    {
        if (CommonState.gameState != GAME_STATE.BATTLE) return false;
        // The hold comes before the bats exist, so the failure branch below must undo it;
        // otherwise no turnout event would ever free the heroes.
        PManager?.ApplySkillAll(skill, false);
        var bats = Engine.Resources.Instantiate(Engine, MummyBatsBase, PlayView)?.GetBehaviour<MummyBatsManager>();
        if (bats is null)
        {
            EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + MummyBatsBase + " makes no bats; the heroes are released at once.");
            PManager?.MummyBatRelease();
        }
        else
        {
            MBManager = bats;
            bats.OnTurnoutEvent += Bats_OnTurnoutEvent;
            bats.OnHitBatEvent += Bats_OnHitBatEvent;
            bats.Act(EngineFacts.RandomRange(5, 10));
        }
        CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WARRIOR_1609);
        // True even when no bats could be made, so the boss tip is still considered.
        return true;
    }

    /// <summary>Each hero of the party bound by a bandage that one tap or its time undoes.</summary>
    public void BandageLockAct(SkillBase skill)
    {
        CommunicationManager.Instance?.Stop();
        foreach (var type in PartyOrder)
        {
            var hero = PManager?.Hero(type);
            // A missing hero is skipped and the others are still bound, whereas a failing template
            // ends the loop, as the same template serves each hero.
            if (hero is null) continue;
            var band = Engine.Resources.Instantiate(Engine, BandageLockBase)?.GetBehaviour<BandageLockManager>();
            if (band is null)
            {
                EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + BandageLockBase + " makes no bandage.");
                return;
            }
            band.Binding(hero, 1, skill.SkillActiveTime);
        }
    }

    /// <summary>
    /// Runs as a routine so the launches are spread out: with three heroes they start at 0, 0.1 and
    /// 0.2 s, with no wait after the last. The last stinger alone carries the callbacks: its
    /// arrival sends the whole group into the attack, and its attack event applies the skill once.
    /// </summary>
    private IEnumerator StingerProc(MonsterBase mb, SkillBase skill)
    {
        for (var i = 0; i < PartyOrder.Length; i++)
        {
            var stinger = Engine.Resources.Instantiate(Engine, BeeStingerBase)?.GetBehaviour<BeeStingerManager>();
            if (stinger is null)
            {
                EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + BeeStingerBase + " makes no stinger.");
                yield break;
            }
            if (i == PartyOrder.Length - 1)
            {
                stinger.OnStingerArriveEvent += Stinger_OnStingerArriveEvent;
                stinger.OnAttackEvent += Stinger_OnAttackEvent;
            }
            stinger.Act(mb, PartyOrder[i], SlotPoint(i), skill);
            stingers.Add(stinger);
            if (i < PartyOrder.Length - 1) yield return new WaitSeconds(StingerGap);
        }
    }

    /// <summary>
    /// Falls back to the origin without a party manager or when the position array is too short:
    /// with two positions, slot 2 gives Vector3.zero instead of an index error.
    /// </summary>
    private Vector3 SlotPoint(int i) => PManager is { } party && i < party.Position.Length ? party.Position[i] : Vector3.zero;

    /// <summary>
    /// The reported hero is ignored, because one landing affects the whole party.
    /// </summary>
    private void SnakePoison_OnEffectCompleteEvent(HERO hero, SkillBase skill)
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.BOSS2_FIRE2);
        PManager?.ApplySkillAll(skill, true);
    }

    private void Stinger_OnStingerArriveEvent()
    {
        foreach (var stinger in stingers)
        {
            // The list still holds stingers that may have been destroyed since launch, so each is
            // checked before it is ordered to attack.
            if (!stinger.IsDestroyed) stinger.Attack();
        }
    }

    private void Stinger_OnAttackEvent(HERO hero, SkillBase skill)
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.BOSS3_FIRE2);
        PManager?.ApplySkillAll(skill, true);
    }

    private void Bats_OnTurnoutEvent() => PManager?.MummyBatRelease();

    private void Bats_OnHitBatEvent(Vector3 p)
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.NORMAL_HIT);
        // Keeps the hit's x and y but replaces its depth, so each spark is drawn at the same z.
        RaisePlayHitEffect(new Vector3(p.x, p.y, BatHitDepth), DAMAGE_TYPE.NORMAL);
    }

    /// <summary>
    /// The tip index is one less than the number in the flag's name: Stage3BossTip3 goes with index
    /// 2. The flags are only read here, so marking a tip as seen happens elsewhere.
    /// </summary>
    private void ShowBossTip(MonsterBase mb, SKILL_TYPE type)
    {
        var stage = StageData.Instance;
        switch (type)
        {
            case SKILL_TYPE.EARTHQUAKE:
                switch (mb.monster)
                {
                    case MONSTER.GOBLIN_BOSS:
                        // Raised on each earthquake of this boss with no flag tested, so the
                        // listener has to cope with repeats.
                        RaiseStage1SkillDamaged();
                        break;
                    case MONSTER.FREAK_BEE_BOSS:
                        if (!stage.Stage3BossTip3) ShowTip(TIP_TYPE.BOSS_STAGE3, 2);
                        break;
                    case MONSTER.MUMMY_BOSS:
                        if (!stage.Stage4BossTip1) ShowTip(TIP_TYPE.BOSS_STAGE4, 0);
                        break;
                    case MONSTER.DRAGON_BOSS:
                        if (!stage.Stage5BossTip1) ShowTip(TIP_TYPE.BOSS_STAGE5, 0);
                        break;
                }
                break;
            case SKILL_TYPE.SNAKE_POISON:
                if (!stage.Stage2BossTip1) ShowTip(TIP_TYPE.BOSS_STAGE2, 0);
                break;
            case SKILL_TYPE.BEE_STINGER:
                if (!stage.Stage3BossTip2) ShowTip(TIP_TYPE.BOSS_STAGE3, 1);
                break;
            case SKILL_TYPE.MUMMY_BATS:
                if (!stage.Stage4BossTip2) ShowTip(TIP_TYPE.BOSS_STAGE4, 1);
                break;
            case SKILL_TYPE.BANDAGE_LOCK:
                if (!stage.Stage4BossTip3) ShowTip(TIP_TYPE.BOSS_STAGE4, 2);
                break;
        }
    }

    private static void ShowTip(TIP_TYPE type, int index) => TipManager.Instance?.Show(type, index);
}
