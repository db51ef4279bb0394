using Varnholt.Common;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// The scrolling background of the battle and front scenes: a sky of drifting objects, repeating ground layers that
/// scroll while the heroes walk, the stage's art and effect, and a ground tint that darkens while a skill cast asks
/// for darkness and fades back once every such skill has rolled back.
/// </summary>
public partial class BackgroundScrollManager : VarnholtBehaviour
{
    /// <summary>A fade is complete once its progress passes this.</summary>
    private const float ChangeComplete = 0.95f;

    public float CHANGE_TIME = 1.5f;

    public BACKGROUND_STATE State = BACKGROUND_STATE.NORMAL;

    /// <summary>The state before the last fade began; nothing reads it.</summary>
    public BACKGROUND_STATE BackupState = BACKGROUND_STATE.NORMAL;

    public ScrollComponent? SkyScroll;

    /// <summary>The ground layers, stepped in order; [0] and [1] take the stage art.</summary>
    public ScrollRepeatComponent?[] Scrolls = Array.Empty<ScrollRepeatComponent?>();

    /// <summary>The ground tint; its colour fades.</summary>
    public MaterialState? GroundMaterial;

    public Color NormalColor = new(0f, 0f, 0f, 0f);

    /// <summary>No state reaches the boss tint.</summary>
    public Color BossColor = new(0.4f, 0f, 0f, 0.5f);

    public Color DarkColor = new(0f, 0f, 0f, 0.8f);

    /// <summary>Progress of the running fade, 0 to 1.</summary>
    public float changeChecker;

    public float CHANGE_SPEED = 30f;

    public float CHANGE_BOSS_SPEED = 5f;

    /// <summary>Cleared by every completed fade.</summary>
    public bool isRollback;

    private bool isScroll;

    /// <summary>Ground art per stage: [0] for ground layer 0, [1] for layer 1. The hard sets are not used.</summary>
    public Sprite?[] Stage1 = Array.Empty<Sprite?>();
    public Sprite?[] Stage1Night = Array.Empty<Sprite?>();
    public Sprite?[] Stage1Hard = Array.Empty<Sprite?>();
    public Sprite?[] Stage2 = Array.Empty<Sprite?>();
    public Sprite?[] Stage2Hard = Array.Empty<Sprite?>();
    public Sprite?[] Stage3 = Array.Empty<Sprite?>();
    public Sprite?[] Stage3Hard = Array.Empty<Sprite?>();
    public Sprite?[] Stage4 = Array.Empty<Sprite?>();
    public Sprite?[] Stage4Hard = Array.Empty<Sprite?>();
    public Sprite?[] Stage5 = Array.Empty<Sprite?>();
    public Sprite?[] Stage5Hard = Array.Empty<Sprite?>();

    /// <summary>The stage effect now shown.</summary>
    public GameObject? ActStageEffect;

    /// <summary>Template paths of the stage effects, by stage - 1.</summary>
    public string[] StageEffect = Array.Empty<string>();

    /// <summary>This background belongs to the front scene, which always shows stage 1.</summary>
    public bool isFront;

    /// <summary>The skills whose darkness is active; created on the first set-up.</summary>
    public List<SKILL_TYPE>? actSkill;

    public bool IsScroll => isScroll;

    /// <summary>Sets up the stage's sky, ground art and effect; only after a stage change, which it consumes.</summary>
    public void Init()
    {
        if (!CommonState.StageChange) return;
        CommonState.StageChange = false;
        var stage = StageOf(CommonState.gameMode, CommonState.TimeAttackBoss, CommonState.StageIndex, isFront);
        actSkill ??= new List<SKILL_TYPE>();

        if (SkyScroll is not null)
        {
            SkyScroll.Init(stage);
            var sky = SkyScroll.GameObject;
            var p = sky.Position;
            sky.Position = new Vector3(p.x, p.y, stage == 2 ? 2f : 4f);
        }

        var art = GroundArt(stage);
        if (Scrolls.Length > 0) Scrolls[0]?.Init(Art(art, 0), stage == 3);
        if (Scrolls.Length > 1) Scrolls[1]?.Init(Art(art, 1), false);

        if (ActStageEffect is not null)
        {
            ActStageEffect.Destroy();
            ActStageEffect = null;
        }
        if (CommonState.gameMode != GAME_MODE.ROOST && stage >= 1 && stage <= StageEffect.Length)
        {
            ActStageEffect = Engine.Resources.Instantiate(Engine, StageEffect[stage - 1], GameObject);
        }
    }

    /// <summary>
    /// The stage whose art a background shows: 0 (stage 1 at night) in the roost camp, 5 in boss rush, the boss's
    /// stage in time attack, else 1 for the front scene and the stage area otherwise.
    /// </summary>
    public static int StageOf(GAME_MODE mode, MONSTER timeAttackBoss, int stageIndex, bool isFront)
    {
        switch (mode)
        {
            case GAME_MODE.ROOST:
                return 0;
            case GAME_MODE.BOSS_RUSH:
                return 5;
            case GAME_MODE.TIME_ATTACK:
                switch (timeAttackBoss)
                {
                    case MONSTER.GOBLIN_BOSS: return 1;
                    case MONSTER.DESERT_SNAKE_BOSS: return 2;
                    case MONSTER.FREAK_BEE_BOSS: return 3;
                    case MONSTER.MUMMY_BOSS: return 4;
                    case MONSTER.DRAGON_BOSS: return 5;
                }
                break;
        }
        return isFront ? 1 : stageIndex;
    }

    /// <summary>Every ground layer scrolls.</summary>
    public void ScrollStart()
    {
        foreach (var layer in Scrolls)
        {
            if (layer is not null) layer.ScrollState = ScrollRepeatComponent.SCROLL_STATE.SCROLL;
        }
        isScroll = true;
    }

    /// <summary>Every ground layer stands still; the sky drifts on.</summary>
    public void ScrollPause()
    {
        foreach (var layer in Scrolls)
        {
            if (layer is not null) layer.ScrollState = ScrollRepeatComponent.SCROLL_STATE.STOP;
        }
        isScroll = false;
    }

    /// <summary>The tint back to normal: faded over the next frames, or at once.</summary>
    public void SetNormal(bool isAni)
    {
        if (isAni) BeginFade(BACKGROUND_STATE.TO_NORMAL);
        else SetTint(NormalColor, BACKGROUND_STATE.NORMAL);
    }

    /// <summary>
    /// A skill asks for darkness. The ground darkens only from the normal tint; otherwise the skill is only
    /// registered, so that it must roll back too before the ground returns to normal.
    /// </summary>
    public void SetDark(SKILL_TYPE skill, bool isAni)
    {
        actSkill ??= new List<SKILL_TYPE>();
        if (!actSkill.Contains(skill)) actSkill.Add(skill);
        if (State != BACKGROUND_STATE.NORMAL) return;
        if (isAni) BeginFade(BACKGROUND_STATE.TO_DARK);
        else SetTint(DarkColor, BACKGROUND_STATE.DARK);
    }

    /// <summary>The skill's darkness ends; the ground fades back once no skill keeps it dark.</summary>
    public void SetRollback(SKILL_TYPE skill)
    {
        actSkill?.Remove(skill);
        if (actSkill is { Count: > 0 }) return;
        BeginFade(BACKGROUND_STATE.TO_NORMAL);
    }

    /// <summary>A boss battle starts; the ground keeps its tint.</summary>
    public void SetBoss(bool isAni)
    {
    }

    protected override void GameUpdateProc()
    {
        switch (State)
        {
            case BACKGROUND_STATE.TO_NORMAL:
                if (UpdateGroundColor(NormalColor, CHANGE_SPEED)) State = BACKGROUND_STATE.NORMAL;
                break;
            case BACKGROUND_STATE.TO_DARK:
                if (UpdateGroundColor(DarkColor, CHANGE_SPEED)) State = BACKGROUND_STATE.DARK;
                break;
            case BACKGROUND_STATE.TO_BOSS:
                if (UpdateGroundColor(BossColor, CHANGE_BOSS_SPEED)) State = BACKGROUND_STATE.BOSS;
                break;
        }
        foreach (var layer in Scrolls) layer?.GameUpdate();
        SkyScroll?.GameUpdate();
    }

    private Sprite?[] GroundArt(int stage) => StageSet(stage, Stage1Night, Stage1, Stage2, Stage3, Stage4, Stage5);

    /// <summary>The art set a stage shows: stage 0 the night of stage 1, stages 1 to 5 their own; none otherwise.</summary>
    internal static Sprite?[] StageSet(int stage, Sprite?[] night, Sprite?[] s1, Sprite?[] s2, Sprite?[] s3, Sprite?[] s4, Sprite?[] s5) => stage switch
    {
        0 => night,
        1 => s1,
        2 => s2,
        3 => s3,
        4 => s4,
        5 => s5,
        _ => Array.Empty<Sprite?>(),
    };

    private void SetTint(Color color, BACKGROUND_STATE state)
    {
        if (GroundMaterial is not null) GroundMaterial.color = color;
        State = state;
    }

    private void BeginFade(BACKGROUND_STATE fade)
    {
        changeChecker = 0f;
        BackupState = State;
        State = fade;
    }

    private Sprite? Art(Sprite?[] art, int index)
    {
        if (index < art.Length) return art[index];
        EngineFacts.Log(LogLevel.Warning, "BackgroundScrollManager: the stage art has no picture for ground layer " + index + "; the layer is drawn blank.");
        return null;
    }

    /// <summary>One fade step towards target; true when the fade has completed (the exact colour set).</summary>
    private bool UpdateGroundColor(Color target, float speed)
    {
        var t = Engine.Time.DeltaTime * speed;
        if (GroundMaterial is not null)
        {
            var c = GroundMaterial.color;
            GroundMaterial.color = new Color(
                Mathx.Lerp(c.r, target.r, t), Mathx.Lerp(c.g, target.g, t), Mathx.Lerp(c.b, target.b, t), Mathx.Lerp(c.a, target.a, t));
        }
        changeChecker = Mathx.Lerp(changeChecker, 1f, t);
        if (changeChecker <= ChangeComplete) return false;
        if (GroundMaterial is not null) GroundMaterial.color = target;
        isRollback = false;
        return true;
    }
}
