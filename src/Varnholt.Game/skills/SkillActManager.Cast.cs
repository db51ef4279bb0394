using System.Collections;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

public partial class SkillActManager
{
    /// <summary>Time scale of a dark cast.</summary>
    public const float SlowTimeScale = 0.1f;

    /// <summary>Game seconds of each of the cast's two waits.</summary>
    public const float CastWait = 0.05f;

    public void SlowRelease(HeroManager hero, HERO_SKILL_ACT skillAct, bool darkRollback, SkillActDelegate? act, PlayerBase? p,
        SkillBase s, bool isDark, bool isFever) =>
        StartRoutine(SlowReleaseProc(hero, skillAct, darkRollback, act, p, s, isDark, isFever));

    /// <summary>
    /// The cast: with isDark the background darkens and the game slows to a tenth; the ready flash plays; after
    /// 0.05 s of game time the speed is restored and the hero's motion plays; 0.05 s later the act runs.
    /// </summary>
    public IEnumerator SlowReleaseProc(HeroManager hero, HERO_SKILL_ACT skillAct, bool darkRollback, SkillActDelegate? act,
        PlayerBase? p, SkillBase s, bool isDark, bool isFever)
    {
        if (isDark)
        {
            Engine.Time.TimeScale = SlowTimeScale;
            SetBackgroundDark(s.skillType);
        }
        PlaySkillReady(s);
        yield return new WaitSeconds(CastWait);
        Engine.Time.TimeScale = 1f;
        switch (skillAct)
        {
            case HERO_SKILL_ACT.ATTACK:
                hero.SetAttackSkill();
                break;
            case HERO_SKILL_ACT.STATE:
                hero.SetStateSkill();
                break;
            case HERO_SKILL_ACT.SPECIAL1:
                hero.SetSpecialSkill1();
                break;
        }
        if (darkRollback) SetBackgroundRollback(s.skillType);
        yield return new WaitSeconds(CastWait);
        act?.Invoke(hero, p, s, isFever);
    }

    /// <summary>The ready flash on real time, with the skill's sound.</summary>
    public void PlaySkillReady(SkillBase s)
    {
        SkillPlayEffect?.Play(true, null);
        PlaySound(s);
    }

    /// <summary>SKILL_READY for the strike, the head shot and the meteor; the skill's own sound otherwise.</summary>
    public static void PlaySound(SkillBase? s)
    {
        if (s is null) return;
        var sound = s.skillType is SKILL_TYPE.STRONG_ATTACK or SKILL_TYPE.HEAD_SHOT or SKILL_TYPE.METEOR
            ? SoundManager.SOUND.SKILL_READY
            : s.effectSound;
        SoundManager.Instance?.Play(sound);
    }
}
