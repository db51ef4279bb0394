/*
 * Relays battle events between the monster group, the heroes, the skill executor, the UI hub and
 * the sound, mostly through null-conditional calls that do nothing while the receiver is absent. A
 * hit becomes a number, a spark, a sound and, by game mode, gold or score. A dragon flight
 * switches the game state to BOSS_ACTION, its attack starts one DragonFire routine per lane, and
 * the landing switches the state back to BATTLE. Skill buttons, aims and fever effects follow the
 * front hero, so they are updated again whenever the heroes change places. Presses and touches
 * both end in TapAt.
 */
using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;
using static Varnholt.Service.GameServiceManager;

namespace Varnholt.Game;

// Combat relays: damage numbers, hit sparks and shakes, skill buttons, fever, the dragon's breath, taps and keys.
public partial class GameDirector
{
    public const string UnknownSellerTag = "UnknownSeller";

    /// <summary>"STATE" of the director's animator while the breath shake plays.</summary>
    public const int BreathShakeState = 5;

    /// <summary>The position index of the hero each dragon-fire lane aims at: slot 1, the front hero and slot 2.</summary>
    private static readonly int[] LanePositionIndex = { 8, 9, 10 };

    // The lanes each breath pattern fires; the first listed reports the burst.
    private static readonly int[][] BreathLanes =
    {
        new[] { 0 }, new[] { 1 }, new[] { 2 }, new[] { 0, 1 }, new[] { 1, 2 }, new[] { 0, 2 }, new[] { 0, 1, 2 },
    };

    /// <summary>
    /// The waits of DragonFire: the warning mark is on for 0.2 s, off for 0.3 s, on for 0.2 s and
    /// off for 0.1 s, so a fireball starts about 0.8 s after its routine.
    /// </summary>
    private readonly WaitSeconds warnOnWait = new(0.2f);
    private readonly WaitSeconds warnOffWait = new(0.3f);
    private readonly WaitSeconds warnLastWait = new(0.1f);

    /// <summary>The lanes a breath pattern fires, in order; none for an unknown pattern.</summary>
    public static int[] LanesOf(int area) => area >= 0 && area < BreathLanes.Length ? BreathLanes[area] : Array.Empty<int>();

    /// <summary>
    /// Zero damage shows no number but still gives the spark and the sound. A damage type other
    /// than CRITICAL, SKILL and NORMAL makes no sound here and does not shake the camera.
    /// </summary>
    public void MManager_OnDamagedEvent(PlayerBase p, long dmg, DAMAGE_TYPE dt)
    {
        if (dmg != 0 && isHitDisplay) PlayDamageDisplay(p, dmg, dt);
        PlayHitEffect(p, dt);
        switch (dt)
        {
            case DAMAGE_TYPE.CRITICAL:
            case DAMAGE_TYPE.SKILL:
                Cam?.Shake();
                Sound?.Play(SoundManager.SOUND.CRITICAL_HIT);
                break;
            case DAMAGE_TYPE.NORMAL:
                Sound?.Play(SoundManager.SOUND.NORMAL_HIT);
                break;
        }
        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
                // Gold needs positive damage and the booster, while time attack passes the damage
                // on to the score as it is.
                if (dmg > 0 && PlayData.Instance.GOLD_HIT_ACT) GoldHitDrop(p);
                break;
            case GAME_MODE.TIME_ATTACK:
                UManager?.AddTimeAttackScore(dmg);
                break;
        }
    }

    /// <summary>The pool member at the index shows the number unless it still shows one; the index moves on either way.</summary>
    public void PlayDamageDisplay(PlayerBase p, long dmg, DAMAGE_TYPE dt)
    {
        // Leaving on an empty pool also protects the modulo below from a division by zero.
        if (DDisList.Count == 0) return;
        // The index outlives the call, so it starts over when the list has become shorter than it.
        if (damageIndex >= DDisList.Count) damageIndex = 0;
        var number = DDisList[damageIndex];
        if (!number.IsAct) number.Display(p.AttackFixPosition, dmg, dt);
        // With three numbers, index 2 is followed by 0. Going round in turn keeps a busy member
        // from being asked again at the very next hit.
        damageIndex = (damageIndex + 1) % DDisList.Count;
    }

    public void PlayHitEffect(PlayerBase p, DAMAGE_TYPE dt)
    {
        var at = p.AttackPosition;
        PlayHitEffect(at.x, at.y, at.z, dt);
    }

    public void PlayHitEffect(float x, float y, float z, DAMAGE_TYPE dt)
    {
        // Every type but NORMAL, SKILL included, draws its spark from the critical pool.
        var normal = dt == DAMAGE_TYPE.NORMAL;
        var pool = normal ? NHitList : CHitList;
        EffectHitManager? spark = null;
        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i].IsPlay) continue;
            spark = pool[i];
            break;
        }
        // Reached with null when all sparks of the pool are playing: NewHit is asked for another
        // and is handed the same pool. If it gives none, the hit goes without a spark.
        spark ??= NewHit(normal ? NormalHitBase : CriticalHitBase, pool);
        spark?.Play(new Vector3(x, y, z));
    }

    /// <summary>
    /// Checks provoke against the wave before the skill reaches the executor. A refusal returns
    /// early, so it neither starts the skill nor counts for the achievements. Without a front
    /// monster no skill starts at all.
    /// </summary>
    public void UManager_OnSkillActiveEvent(HeroManager h, SkillBase s)
    {
        var mm = MManager;
        if (mm?.FrontMonster is null) return;
        if (s.SkillType == SKILL_TYPE.PROVOKE)
        {
            // Provoke needs a second monster, so a lone one is answered with the wait sound; a
            // wave holding the bee boss is exempt from this count.
            if (!mm.MonsterContain(MONSTER.FREAK_BEE_BOSS) && mm.MonsterCount < 2)
            {
                Sound?.Play(SoundManager.SOUND.WAIT);
                return;
            }
            if (StageData.Instance.IsBossBattle && mm.FrontMonster.Monster == MONSTER.DESERT_SNAKE_BOSS)
            {
                CommunicationManager.Instance?.ForceTalk((TalkCode.Code)1851);
                return;
            }
        }
        var accepted = SkillManager?.PlayerSkill(h, s) ?? false;
        // Only a skill the executor armed or fired counts.
        if (!accepted || CommonState.FeverState(h.HeroType) == FEVER_STATE.FEVER) return;
        CountSkillUse(s.SkillType);
    }

    /// <summary>
    /// Skill types without a case add to no achievement.
    /// </summary>
    private static void CountSkillUse(SKILL_TYPE type)
    {
        var achievements = AchievementsData.Instance;
        switch (type)
        {
            case SKILL_TYPE.STRONG_ATTACK: achievements.AddSkillStike(); break;
            case SKILL_TYPE.PROVOKE: achievements.AddSkillProvoke(); break;
            case SKILL_TYPE.CRITICAL_UP: achievements.AddSkillCriticalUp(); break;
            case SKILL_TYPE.ATTACK_SPEED_UP: achievements.AddSkillSpeedUp(); break;
            case SKILL_TYPE.AIMING_ATTACK: achievements.AddSkillAimShot(); break;
            case SKILL_TYPE.CURE_DEBUFF: achievements.AddSkillCure(); break;
            case SKILL_TYPE.ATTACK_POWER_UP: achievements.AddSkillPowerUp(); break;
            case SKILL_TYPE.METEOR: achievements.AddSkillMeteor(); break;
        }
    }

    /// <summary>The knight's provoke button follows the wave while the knight stands in front.</summary>
    public void KnightSkillCheck()
    {
        // Runs after a change of places, a hero update, a normal-mode kill and the bee boss's
        // take-off or landing, since each can change the answer. With another hero in front, or no
        // front monster, the button keeps its state.
        var front = MManager?.FrontMonster;
        if (PManager?.FrontHero != HERO.KNIGHT || front is null) return;
        bool active;
        // The bee boss can be provoked while it flies, whatever the count; any other front monster
        // needs company, so the button goes off when a wave falls from two to one.
        if (front is FreakBeeBoss bee) active = bee.BossState == FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY;
        else active = front.Monster != MONSTER.FREAK_BEE_BOSS && MManager!.MonsterCount > 1;
        UManager?.SetSkillActive(1, active);
    }

    public void UManager_OnPositionChangeEvent() => PositionChange();

    public void PositionChange()
    {
        var state = CommonState.state;
        // Places change only in BATTLE and while playing or waiting. A dragon flight sets
        // BOSS_ACTION, so during it a request ends in the wait sound.
        if (CommonState.gameState != GAME_STATE.BATTLE || (state != PLAY_STATE.PLAY && state != PLAY_STATE.WAIT))
        {
            Sound?.Play(SoundManager.SOUND.WAIT);
            return;
        }
        // Has to come before ChangePosition, while FrontHero still names the hero who is about to
        // leave the front.
        if (PManager?.FrontHero == HERO.ARCHER && ArcherInFever()) SkillManager?.ReleaseAllAim();
        SkillManager?.ReleaseTargetSkill();
        if (PManager is null || !PManager.ChangePosition()) return;
        Sound?.Play(SoundManager.SOUND.JUMP);
        UManager?.SetCharacterInfo();
        // Read again after the change: this is the new front hero, whose provoke button or fever
        // aims are now set up.
        var front = PManager.FrontHero;
        if (front == HERO.KNIGHT) KnightSkillCheck();
        else if (front == HERO.ARCHER && ArcherInFever()) SkillManager?.SetAllAim();
    }

    private static bool ArcherInFever() => CommonState.FeverState(HERO.ARCHER) == FEVER_STATE.FEVER;

    /// <summary>
    /// The front hero's fever resets the cooldowns shown by the UI and lights the icons; the fever
    /// of a hero behind resets that hero's cooldowns through the hero group instead. The talk line
    /// and the achievement count follow in both cases.
    /// </summary>
    public void PManager_OnFeverStartEvent(HeroManager h)
    {
        var pm = PManager;
        if (pm is not null && pm.IsFront(h.HeroType))
        {
            UManager?.InitCoolTime();
            UManager?.SetIconFeverEffect(true);
            // ShowFeverTip means the tip has been shown, not that it is due; setting it here keeps
            // later fevers from repeating it.
            if (!ShowFeverTip && EarlyFirstArea())
            {
                ShowFeverTip = true;
                TipManager.Instance?.Show(TIP_TYPE.FIRST_FEVER, null, 0);
            }
        }
        else
        {
            pm?.InitCoolTime(h.HeroType);
        }
        SkillManager?.TargetSkillRelease();
        // Zero stands for a hero type without a line and skips the talk.
        var talk = h.HeroType switch
        {
            HERO.KNIGHT => 1850,
            HERO.ARCHER => 2850,
            HERO.WIZARD => 3850,
            _ => 0,
        };
        if (talk != 0) CommunicationManager.Instance?.Talk(talk);
        if (h.HeroType == HERO.ARCHER && pm is not null && pm.IsFront(HERO.ARCHER))
        {
            Sound?.Play(SoundManager.SOUND.AIM_EFFECT);
            SkillManager?.SetAllAim();
        }
        AchievementsData.Instance.AddFeverCount();
    }

    // The first area's early levels before any rebirth, where the one-shot tips are shown.
    private static bool EarlyFirstArea()
    {
        var stage = StageData.Instance;
        // Level 5 still counts as early; level 6 or a first rebirth ends the tips.
        return CommonState.StageIndex == 1 && stage.StageLevel <= 5 && stage.RebirthCount == 0;
    }

    /// <summary>
    /// Takes back what the start set up: the icon effect for the front hero, and the aims if that
    /// hero is the archer. The skill cooldown call is made for a hero behind as well.
    /// </summary>
    public void PManager_OnFeverCompleteEvent(HeroManager h)
    {
        var pm = PManager;
        if (pm is not null && pm.IsFront(h.HeroType)) UManager?.SetIconFeverEffect(false);
        if (h.HeroType == HERO.ARCHER && pm is not null && pm.IsFront(HERO.ARCHER)) SkillManager?.ReleaseAllAim();
        pm?.SetFrontHeroSkillCool(h.HeroType, 1f);
    }

    public void PManager_OnStateOverEvent(HeroManager h)
    {
        // The target skill belongs to the front, so a state running out on a hero behind leaves it
        // alone.
        if (h.isFront) SkillManager?.ReleaseTargetSkill();
    }

    public void PManager_OnStateUpdateEvent(HeroManager h) => UManager?.UpdateCharacterState(h);

    public void CommonState_OnAttackEvent(bool isAttack)
    {
        if (isAttack) SkillManager?.ReleaseTargetSkill();
        UManager?.UpdateCharacterInfo();
    }

    public void SkillManager_OnCharacterInfoUpdateEvent() => UManager?.UpdateCharacterInfo();

    public void SkillManager_OnBackgroundDarkEvent(SKILL_TYPE type) => BackScrollManager?.SetDark(type, true);

    public void SkillManager_OnBackgroundRollbackEvent(SKILL_TYPE type) => BackScrollManager?.SetRollback(type);

    public void SkillManager_OnAddFieldEvent(GameObject obj) => AddScroll(obj);

    public void SkillManager_OnRemoveFieldEvent(GameObject obj) => RemoveScroll(obj);

    public void SkillManager_OnUIClickLockEvent(bool isLock) => UIClickLock = isLock;

    public void SkillManager_OnPlayHitEffectEvent(Vector3 p, DAMAGE_TYPE damageType) => PlayHitEffect(p.x, p.y, p.z, damageType);

    /// <summary>The stage-1 boss cast its earthquake: its tip once per mode start on the early first-area levels.</summary>
    public void SkillManager_OnStage1SkillDamagedEvent()
    {
        // As with the fever tip, the flag records that the tip was shown.
        if (ShowStage1BossTip || !EarlyFirstArea()) return;
        ShowStage1BossTip = true;
        TipManager.Instance?.Show(TIP_TYPE.BOSSFAIL_ROOST, 3);
    }

    public void UManager_OnItemApplyEvent(STORE_ITEM item)
    {
        // These two items change the pace of attacks, so the heroes' attack wait starts anew;
        // other items leave it running.
        if (item == STORE_ITEM.SPEED || item == STORE_ITEM.AUTO_PLAY) PManager?.InitAttackWaitTime();
    }

    public void UManager_OnInventoryEvent(bool isConfirm)
    {
        SkillManager?.ReleaseTargetSkill();
        // The play view's animator gets 1 for true and 2 for false; the target skill and the alarm
        // are ended either way.
        PlayViewAnim?.SetInteger(MoveActParameter, isConfirm ? 1 : 2);
        PManager?.CloseAlarm();
    }

    public void WeaponMakeComplete(HERO h, WEAPON_CODE code)
    {
        // With the inventory open, neither the alarm nor the new mark is set.
        if (CommonState.UIState == UI_STATE.OPEN_INVENTORY) return;
        PManager?.ShowAlarm(h, code);
        UManager?.SetInvenNew();
    }

    public void UManager_OnPetCallEvent(PET_CODE code)
    {
        PManager?.CallPet();
        Achieve(ACHIEVEMENTS.ACHI7);
    }

    public void UManager_OnHeroStanEvent() => PManager?.ApplySkillAll(new Skill_1001(), true);

    public void UManager_OnMonsterActionEvent() => MManager?.MonsterModeAction();

    public void UManager_OnHeroUpdateEvent() => KnightSkillCheck();

    public void UManager_OnBonusStartEvent()
    {
    }

    public void UManager_OnBonusTimeOverEvent()
    {
    }

    public void UManager_OnGradeEffectCompleteEvent()
    {
    }

    public void FreakBeeFly(bool isFly) => KnightSkillCheck();

    public void BossActionStart() => SkillManager?.ReleaseTargetSkill();

    // The boss events outlive the scene's clear-up: a director that is gone leaves them.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The hub would otherwise keep a reference to this director and go on calling it. Removing
        // a handler that was not added does nothing in C#, so this also holds for a director that
        // never subscribed.
        var hub = CommonEventManager.Instance;
        hub.OnFreakBeeBossFlyEvent -= FreakBeeFly;
        hub.OnBossActionStartEvent -= BossActionStart;
    }

    protected override void OnBackKeyEvent() => UManager?.PopupCloseCheck();

    protected override void OnUnPauseEvent()
    {
        if (CommonState.gameMode != GAME_MODE.ROOST) UManager?.OnAttack(false);
    }

    public void MManager_OnHeroReadyEvent() => PManager?.SetAllWait();

    public void MManager_OnDragonFlyStartEvent()
    {
        // On a cleared stage the heroes run on and the state stays as it is, so the flight does
        // not lock the change of places.
        if (isClear)
        {
            PManager?.SetRun();
            return;
        }
        // Stays in force until MManager_OnDragonGroundStartEvent sets BATTLE again.
        CommonState.gameState = GAME_STATE.BOSS_ACTION;
        CommunicationManager.Instance?.ForceTalk((TalkCode.Code)3707);
        SkillManager?.ReleaseTargetSkill();
        PManager?.SetAllWait();
    }

    public void MManager_OnDragonFly1Event() => PManager?.PushBack(true);

    public void MManager_OnDragonFly2Event() => PManager?.PushBack(false);

    /// <summary>
    /// The barrier put up here is taken down in MManager_OnDragonAttackCompleteEvent.
    /// </summary>
    public void MManager_OnDragonFlyCompleteEvent() => PManager?.SetBarrier(BarrierBase);

    public void MManager_OnDragonAttackReadyEvent()
    {
    }

    public void MManager_OnDragonAttackEvent(int area)
    {
        var lanes = LanesOf(area);
        // The lanes burn side by side, one routine each. Only the first is told to report, so
        // pattern 6 fires three fireballs but ends the breath once.
        for (var i = 0; i < lanes.Length; i++) StartRoutine(DragonFire(lanes[i], i == 0));
    }

    public IEnumerator DragonFire(int index, bool actEvent)
    {
        var mark = index >= 0 && index < FireWarning.Length ? FireWarning[index] : null;
        CommonUtil.SetActive(mark, true);
        Sound?.Play(SoundManager.SOUND.OPTION_ROLL);
        yield return warnOnWait;
        CommonUtil.SetActive(mark, false);
        yield return warnOffWait;
        CommonUtil.SetActive(mark, true);
        Sound?.Play(SoundManager.SOUND.OPTION_ROLL);
        yield return warnOnWait;
        CommonUtil.SetActive(mark, false);
        yield return warnLastWait;

        var obj = Engine.Resources.Instantiate(Engine, DragonFireballBase, PlayView, worldPositionStays: false);
        var fireball = obj?.GetBehaviour<DragonFireballManager>();
        if (fireball is null)
        {
            EngineFacts.Log(LogLevel.Error, "GameDirector: template " + DragonFireballBase + " gave no DragonFireballManager");
            yield break;
        }
        // Subscribed before Fire, so a hit cannot come before its listener.
        if (actEvent) fireball.OnHitEvent += Dfm_OnHitEvent;
        // The target is looked up after the warning, so a change of places during the blinking
        // decides who is hit. It is null when no hero stands at the lane's position.
        fireball.Fire(index, LaneHero(index), FireDamageSkill);
    }

    /// <summary>The hero a dragon-fire lane aims at: slot 1, the front hero and slot 2 for lanes 0, 1 and 2.</summary>
    public HeroManager? LaneHero(int lane)
    {
        if (PManager is null || lane < 0 || lane >= LanePositionIndex.Length) return null;
        // Lane 1, for example, looks for position index 9, the front hero.
        var wanted = LanePositionIndex[lane];
        foreach (var hero in PManager.Heros)
        {
            if (hero is not null && hero.PositionIndex == wanted) return hero;
        }
        return null;
    }

    public void Dfm_OnHitEvent()
    {
        // Runs once per breath, from the reporting lane: the screen shakes and the monster group
        // is told that the breath is over.
        Anim?.SetInteger(StateParameter, BreathShakeState);
        MManager?.DragonBreathEnd();
    }

    public void MManager_OnDragonAttackCompleteEvent() => PManager?.ReleaseBarrier();

    public void MManager_OnDragonGroundStartEvent()
    {
        // Ends the BOSS_ACTION state of the flight, so PositionChange accepts requests again.
        CommonState.gameState = GAME_STATE.BATTLE;
        SkillManager?.ReleaseAllAim();
        PManager?.BattlePosition();
    }

    public void MManager_OnDragonGroundCompleteEvent()
    {
    }

    public void MouseEvent()
    {
        var input = Engine.Input;
        // Reacts to the frame of the press, so a held pointer does not tap again.
        if (input.PointerPressedThisFrame) TapAt(input.PointerPosition);
    }

    // A tap of the injection side comes as a press and a touch of the same point; the touch is not taken twice.
    public void TouchEvent()
    {
        var input = Engine.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Began) continue;
            // With a press and a touch both at (100, 200), MouseEvent handles the point and the
            // touch is skipped; a second finger elsewhere is still taken. This relies on
            // MouseEvent running in the same frame.
            if (input.PointerPressedThisFrame && touch.Position == input.PointerPosition) continue;
            TapAt(touch.Position);
        }
    }

    private void TapAt(Vector2 p)
    {
        // Each tap is offered to both the monsters and the seller; neither blocks the other.
        SkillManager?.DetectMonster(p);
        CheckSeller(p);
    }

    public void CheckSeller(Vector2 p)
    {
        var hit = Engine.Physics.RaycastScreen(p);
        // A ray that hits nothing gives null and opens no store.
        if (hit is { } h && h.GameObject.Tag == UnknownSellerTag) UManager?.ShowUnknownStore();
    }
}
