/*
 * Turns kills, hits and bonus stages into pickups and grants the rewards for hero levels. A kill
 * draws an amount per property, and DropReward splits it over several pickups that scroll with the
 * ground until they start to move; on arrival Pm_OnAddPropertyEvent pays the wallet and counts the
 * achievements. CheckLevelReward compares the hero levels with parallel tables and grants at most
 * one grade per call. The rest handles the rest reward, the attendance view and the letter alert.
 */
using System.Collections;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Service.GameServiceManager;

namespace Varnholt.Game;

// Loot drops, the pickups' arrival, the ground scroll, the hero-level rewards, attendance and letters.
public partial class GameDirector
{
    public const string KillRewardLog = "몬스터 처치 리워드";

    /// <summary>How far the ground moves left per second while the background scrolls.</summary>
    public const float ScrollSpeed = 3.9f;

    /// <summary>The share of a normal gold drop that one gold-hit pickup carries.</summary>
    public const double GoldHitShare = 0.05d;

    private readonly WaitSeconds attendWait = new(0.3f);

    // The hero-level reward grades 1 to 4: the level all three heroes need, the achievement and the six costumes in order.
    private static readonly int[] RewardLevels = { 30, 80, 160, 280 };

    /// <summary>
    /// Entry i here, in RewardLevels and in RewardCostumes belongs to grade i + 1, so a new grade
    /// needs a row in all three.
    /// </summary>
    private static readonly ACHIEVEMENTS[] RewardAchievements =
    {
        ACHIEVEMENTS.ACHI45, ACHIEVEMENTS.ACHI46, ACHIEVEMENTS.ACHI47, ACHIEVEMENTS.ACHI48,
    };

    private static readonly int[][] RewardCostumes =
    {
        new[] { 1022, 2002, 3021, 4004, 5018, 6005 },
        new[] { 1023, 2003, 3022, 4005, 5019, 6006 },
        new[] { 1024, 2004, 3023, 4006, 5020, 6007 },
        new[] { 1025, 2005, 3024, 4007, 5021, 6008 },
    };

    /// <summary>
    /// Entry c names the hero who wears costume c of each row above, so the rows must keep this
    /// order and length.
    /// </summary>
    private static readonly HERO[] CostumeHeroes = { HERO.KNIGHT, HERO.KNIGHT, HERO.ARCHER, HERO.ARCHER, HERO.WIZARD, HERO.WIZARD };

    public void MManager_OnMonsterDieEvent(PlayerBase mb, SKILL_TYPE skill)
    {
        // The boss's fall wins the fight: its limit stops here, not at the wave's clear, which its escorts can delay.
        if (mb.IsBoss) UManager?.PauseBossTimer();
        PlayDieEffect(mb);
        var stage = StageData.Instance;
        // Drops, kill counts, finishing talks and the skill release belong to the normal mode; the
        // die effect and the travel points come in every mode.
        if (CommonState.gameMode == GAME_MODE.NORMAL)
        {
            var p = mb.GameObject.Position;
            MakeProperty(p.x, p.y, p.z, mb.IsBoss ? COIN_DROP_TYPE.BOSS : COIN_DROP_TYPE.NORMAL);
            AchievementsData.Instance.AddKillCount(mb.Monster, skill);
            switch (skill)
            {
                case SKILL_TYPE.STRONG_ATTACK:
                case SKILL_TYPE.HEAD_SHOT:
                    meteorDieCount = 0;
                    CommunicationManager.Instance?.FinishTalk(skill);
                    break;
                case SKILL_TYPE.METEOR:
                    // Counts meteor kills in a row: the third one brings the talk, as does each
                    // further one, until a kill by other means sets the count back to zero.
                    meteorDieCount += 1;
                    if (meteorDieCount > 2) CommunicationManager.Instance?.FinishTalk(SKILL_TYPE.METEOR);
                    break;
                default:
                    meteorDieCount = 0;
                    break;
            }
            SkillManager?.ReleaseTargetSkill();
            if (PManager?.FrontHero == HERO.KNIGHT) KnightSkillCheck();
        }
        stage.AddTravelPoint(mb.IsBoss ? 5 : 1);
        // Last, so that the kill count and the travel points are already added when the checkpoint
        // is written.
        if (IsSaveDueAtFall(mb)) SaveCheckpoint();
    }

    /// <summary>
    /// Whether a normal-mode fall saves: the boss's, since its limit no longer bounds its escorts, and any other once
    /// the last checkpoint save is a minute old, since a normal wave has no limit of its own.
    /// </summary>
    private bool IsSaveDueAtFall(PlayerBase fallen) =>
        CommonState.gameMode == GAME_MODE.NORMAL && (fallen.IsBoss || Engine.Time.TimeExact >= checkpointSaveDue);

    public void PlayDieEffect(PlayerBase mb)
    {
        var effect = GetDieEffect();
        if (effect is null) return;
        var p = mb.GameObject.Position;
        effect.Play(new Vector3(p.x, p.y, p.z), mb.IsBoss);
    }

    public void MakeProperty(float x, float y, float z, COIN_DROP_TYPE cdt)
    {
        DropRewardProperty(PROPERTY_CODE.GOLD, x, y, z, cdt);
        DropRewardProperty(PROPERTY_CODE.WEAPON, x, y, z, cdt);
        DropRewardProperty(PROPERTY_CODE.ENCHANT_STONE, x, y, z, cdt);
        DropRewardProperty(PROPERTY_CODE.STAGE_TOKEN, x, y, z, cdt);
        DropRewardProperty(PROPERTY_CODE.DIAMOND, x, y, z, cdt);
    }

    public void DropRewardProperty(PROPERTY_CODE code, float x, float y, float z, COIN_DROP_TYPE cdt)
    {
        // Drawn once, at the moment of the kill; the routine started below just divides it. A draw
        // of zero starts no routine.
        var amount = RewardAmount(code, cdt);
        if (amount == 0) return;
        StartRoutine(DropReward(amount, code, x, y, z, cdt));
    }

    /// <summary>The amount a kill drops of a code; gold grows by the heroes' and pet's gold bonus.</summary>
    public static long RewardAmount(PROPERTY_CODE code, COIN_DROP_TYPE cdt)
    {
        switch (code)
        {
            case PROPERTY_CODE.GOLD:
                var gold = Util.RewardGold(cdt);
                var heroes = HeroData.Instance;
                var bonus = heroes.AbilityAddGold + heroes.PetAbility(EQUIPMENT_ABILITY.GOLD);
                // The bonus is a share of the gold and its fraction is cut off: 10 gold with a
                // bonus of 0.25 gives 10 + 2 = 12. Without a positive bonus the gold stays as
                // drawn.
                return bonus > 0f ? gold + (long)((double)bonus * gold) : gold;
            case PROPERTY_CODE.DIAMOND:
                return Util.RewardDiamond(cdt);
            case PROPERTY_CODE.WEAPON:
                return Util.RewardWeapon(cdt);
            case PROPERTY_CODE.ENCHANT_STONE:
                return Util.RewardEnchantStone(cdt);
            case PROPERTY_CODE.KEY:
                return Util.RewardKey(cdt);
            case PROPERTY_CODE.STAGE_TOKEN:
                return Util.RewardToken(cdt);
            default:
                return 0;
        }
    }

    /// <summary>The number of pickups a drop is split into.</summary>
    public static int PieceCount(COIN_DROP_TYPE cdt)
    {
        // The upper bound is exclusive, as StepInfo's use of RandomRange for a list index shows,
        // so a normal drop has 4 to 9 pieces. Other drops have 20 to 29 on Android and 40 to 49
        // elsewhere.
        if (cdt == COIN_DROP_TYPE.NORMAL) return EngineFacts.RandomRange(4, 10);
        return EngineFacts.IsAndroid() ? EngineFacts.RandomRange(20, 30) : EngineFacts.RandomRange(40, 50);
    }

    public IEnumerator DropReward(long reward, PROPERTY_CODE code, float x, float y, float z, COIN_DROP_TYPE cdt)
    {
        var r = reward;
        yield return wt;
        var d = PieceCount(cdt);
        var p = new Vector3(x, y, z);
        // A reward smaller than the piece count would give shares of zero, so a single pickup
        // carries it whole.
        if (r < d)
        {
            MakePickup(p, code, r, cdt);
            yield break;
        }
        // Whole-number division: 50 over 8 pieces gives 6 each, and after seven of them the last
        // one carries the remaining 8.
        var share = r / d;
        var pause = cdt != COIN_DROP_TYPE.NORMAL && code == PROPERTY_CODE.GOLD ? wt2 : wt;
        for (var i = 0; i < d; i++)
        {
            // The last piece takes what is left, so the pieces add up to the reward.
            var amount = i == d - 1 ? r : share;
            MakePickup(p, code, amount, cdt);
            r -= amount;
            yield return pause;
        }
    }

    private void MakePickup(Vector3 p, PROPERTY_CODE code, long amount, COIN_DROP_TYPE cdt)
    {
        var pm = GetProperty();
        if (pm is null) return;
        pm.Make(p, code, amount, cdt);
        // From here the pickup moves with the ground, until Pm_OnStartMoveEvent takes it off the
        // scroll.
        AddScroll(pm.GameObject);
    }

    /// <summary>
    /// A pickup that moves by itself must leave the scroll list, or ScrollAct would go on pushing
    /// it left.
    /// </summary>
    public void Pm_OnStartMoveEvent(PropertyManager pm) => RemoveScroll(pm.GameObject);

    public void Pm_OnAddPropertyEvent(PropertyManager pm)
    {
        var count = pm.Count;
        // Without the hub the wallet still gets what the pickup carried.
        if (UManager is not null) UManager.AddProperty(pm.PropertyCode, count, KillRewardLog);
        else PlayData.Instance.AddProperty(pm.PropertyCode, count, KillRewardLog);
        var achievements = AchievementsData.Instance;
        // Codes without a case, such as stage tokens, reach the wallet but no achievement.
        switch (pm.PropertyCode)
        {
            case PROPERTY_CODE.GOLD:
                achievements.AddGold(count);
                break;
            case PROPERTY_CODE.DIAMOND:
                achievements.AddDiamond(count);
                break;
            case PROPERTY_CODE.WEAPON:
                achievements.AddWeapon(count);
                break;
            case PROPERTY_CODE.ENCHANT_STONE:
                achievements.AddEnchantStone(count);
                break;
        }
        RemoveUpdate(pm);
    }

    /// <summary>Every pickup still in play is credited at once.</summary>
    public void DirectAddProperty()
    {
        for (var i = 0; i < PropertyList.Count; i++)
        {
            if (PropertyList[i].IsPlay) PropertyList[i].AddAct();
        }
    }

    public bool IsPropertyClearField
    {
        // True for an empty list. Pickups already made are what counts; an amount still waiting
        // inside DropReward is not looked at.
        get
        {
            var count = PropertyList.Count;
            for (var i = 0; i < count; i++)
            {
                if (PropertyList[i].IsPlay) return false;
            }
            return true;
        }
    }

    public void ScrollAct()
    {
        // Scaled by the frame time, so the speed does not depend on the frame rate: a frame of
        // 0.02 s moves the ground by 0.078.
        var dx = ScrollSpeed * Engine.Time.DeltaTime;
        for (var i = ScrollObj.Count - 1; i >= 0; i--)
        {
            var obj = ScrollObj[i];
            // Entries whose object is gone are passed over and stay in the list.
            if (obj is null || obj.IsDestroyed) continue;
            var p = obj.Position;
            obj.Position = new Vector3(p.x - dx, p.y, p.z);
        }
    }

    // One gold-hit booster pickup, made at once at the hit monster.
    private void GoldHitDrop(PlayerBase p)
    {
        // Taken from the plain normal drop, without the heroes' and pet's bonus, and rounded down:
        // a drop of 250 gives 12.
        var amount = (long)Math.Floor(Util.RewardGold(COIN_DROP_TYPE.NORMAL) * GoldHitShare);
        MakePickup(p.GameObject.Position, PROPERTY_CODE.GOLD, amount, COIN_DROP_TYPE.NORMAL);
    }

    /// <summary>A won bonus stage drops its reward at the front hero; the pickups pay it when they arrive.</summary>
    public void UManager_OnBonusRewardEvent(Vector2 p, PROPERTY_CODE code, long count)
    {
        // Without a hero group the drop falls at the origin. The EVENT type makes it burst into as
        // many pieces as a boss drop.
        var front = PManager?.FrontPos ?? Vector3.zero;
        StartRoutine(DropReward(count, code, front.x, front.y, front.z, COIN_DROP_TYPE.EVENT));
    }

    public void UManager_OnRestRewardEvent()
    {
        var play = PlayData.Instance;
        // The gold has to be read and paid before InitRestReward starts the reward anew.
        UManager?.AddProperty(PROPERTY_CODE.GOLD, play.GetRestRewardGold(), "");
        play.InitRestReward();
    }

    protected override void OnRestRewardEvent() => UManager?.ShowRestRewardBtn();

    public void UManager_OnHeroLevelUPEvent() => CheckLevelReward();

    public void CheckLevelReward()
    {
        var heroes = HeroData.Instance;
        var knight = heroes.Level(HERO.KNIGHT);
        var archer = heroes.Level(HERO.ARCHER);
        var wizard = heroes.Level(HERO.WIZARD);
        // One hero at level 50 is enough here, whereas the grades below go by the lowest of the
        // three.
        if (knight >= 50 || archer >= 50 || wizard >= 50) Achieve(ACHIEVEMENTS.ACHI44);

        var play = PlayData.Instance;
        var received = play.RECEIVE_LEVEL_REWARD;
        var lowest = Math.Min(knight, Math.Min(archer, wizard));
        for (var i = 0; i < RewardLevels.Length; i++)
        {
            var grade = i + 1;
            // Skips grades not yet reached or already received. Levels 90, 85 and 200 with nothing
            // received give grade 1 now and grade 2 at the next call; after that, grade 3 waits
            // for the lowest hero to reach 160.
            if (lowest < RewardLevels[i] || received > grade - 1) continue;
            play.SetReceiveLevel(grade);
            var costumes = RewardCostumes[i];
            for (var c = 0; c < costumes.Length; c++) heroes.UnlockCostume(CostumeHeroes[c], (ARMOR_CODE)costumes[c]);
            MessageAlarmManager.Instance?.AddMessage(MessageAlarmManager.MESSAGE_TYPE.PUSH, RewardText(grade), PROPERTY_CODE.NONE, 0);
            Achieve(RewardAchievements[i]);
            GameLog.Instance.ForceSend(null);
            // One grade per call, so a player who is several grades ahead gets them in order over
            // later checks.
            return;
        }
    }

    private static string RewardText(int grade)
    {
        var lang = Language.Instance;
        return grade switch
        {
            1 => lang.MESSAGE_7,
            2 => lang.MESSAGE_8,
            3 => lang.MESSAGE_9,
            _ => lang.MESSAGE_10,
        };
    }

    public IEnumerator CheckLevelRewardDelay()
    {
        yield return checkLevelWait;
        CheckLevelReward();
    }

    /// <summary>
    /// Once the notice is closed, the attendance check follows after 0.3 s.
    /// </summary>
    public void NoticeEnd() => StartRoutine(CheckAttendDelay());

    public IEnumerator CheckAttendDelay()
    {
        yield return attendWait;
        ShowAttend();
    }

    public void ShowAttend()
    {
        var play = PlayData.Instance;
        // The view opens only if the time of the last attendance allows another.
        if (play.AttendReady(play.LastAttendTime)) UManager?.ShowAttendView(null);
    }

    /// <summary>
    /// The callback drops the result; the alert itself is set in OnLetterReceive.
    /// </summary>
    public void CheckLetter() => APIManager.Instance.GetLetterCount(IgnoreLetterCount);

    private static void IgnoreLetterCount(Varnholt.Api.Data.ResultData rd)
    {
    }

    protected override void OnLetterReceive(int count)
    {
        // A count of zero leaves an alert that is already showing as it is.
        if (count > 0) UManager?.SetAlertLetter();
    }
}
