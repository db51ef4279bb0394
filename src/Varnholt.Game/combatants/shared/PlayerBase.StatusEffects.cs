using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// The status effect table: application with the heroes' immunity rolls, the per-frame countdown, release and the
// state icons over the head.
public partial class PlayerBase
{
    // Icons inside a row stand this far apart.
    private const float StateIconStep = 0.6f;

    // The tick's key snapshot, reused so the countdown allocates nothing.
    private readonly List<SKILL_TYPE> stateKeys = new();

    // Released entries, renewed for the next kept effect: a boss stunning the party every few seconds would make one each time.
    private readonly List<SkillApplyData> releasedEntries = new();

    /// <summary>
    /// Puts the effect of skill on this combatant. A hero may block it by its immunity roll (shown by the shield, and
    /// nothing else happens). An effect without time acts once and is not kept; a kept one is refreshed (burning adds
    /// up) or stored with its icon. Every application that is not blocked runs the kind's motion once.
    /// </summary>
    public void ApplySkill(SkillBase? skill)
    {
        if (skill is null) return;
        var type = skill.skillType;
        if (HeroType != HERO.MONSTER && IsBlockedByImmunity(type))
        {
            if (IsStateOverType(type)) EngineFacts.Log(LogLevel.Info, "상태이상 무시");
            ShowShield();
            return;
        }
        ActSkillSay(type);
        if (skill.SkillActiveTime == 0f)
        {
            ApplySkillAct(new SkillApplyData(HeroType, skill));
            return;
        }
        if (applySkillList.TryGetValue(type, out var kept))
        {
            if (type == SKILL_TYPE.FIRE_DAMAGE) kept.AddSkillTime(skill);
            else kept.UpdateSkill(skill);
            ApplySkillAct(kept);
            return;
        }
        var added = NewEntry(skill);
        applySkillList[type] = added;
        ApplySkillIcon(added);
        ApplySkillAct(added);
    }

    /// <summary>The caster's own motion of a skill: no roll, no speech hook, nothing kept.</summary>
    public void ApplySkillOwn(SkillBase? skill)
    {
        if (skill is null) return;
        ApplySkillAct(new SkillApplyData(HeroType, skill));
    }

    public void ApplySkillAct(SkillApplyData d)
    {
        ApplySkillActMotion(d);
        ApplySkillSay(d.Skill.skillType);
        UpdateState();
    }

    /// <summary>Ends the effect of that type: the kind's undo, the icon destroyed, the entry gone, then the after-steps.</summary>
    public void ApplySkillRelease(SKILL_TYPE skill)
    {
        if (!applySkillList.TryGetValue(skill, out var d)) return;
        ApplySkillReleaseExpend(skill);
        if (d.EffectView is { } icon) icon.Destroy();
        applySkillList.Remove(skill);
        releasedEntries.Add(d);
        ApplySkillReleaseAfter(skill);
        ReleaseSkillSay(skill);
        UpdateState();
    }

    /// <summary>Drops every effect with its icon, last to first, without any release step of the kind.</summary>
    public void ClearApplySkill()
    {
        stateKeys.Clear();
        foreach (var key in applySkillList.Keys) stateKeys.Add(key);
        for (var i = stateKeys.Count - 1; i >= 0; i--)
        {
            if (!applySkillList.TryGetValue(stateKeys[i], out var d)) continue;
            if (d.EffectView is { } icon) icon.Destroy();
            applySkillList.Remove(stateKeys[i]);
            releasedEntries.Add(d);
        }
    }

    public bool ActiveSkill(SKILL_TYPE st) => applySkillList.ContainsKey(st);

    /// <summary>
    /// The per-frame countdown over a snapshot of the types: an entry released by another's release in the same pass
    /// is not visited again. Silence reports its whole seconds left; a blinking type starts its blink in its last seconds.
    /// </summary>
    public void StateOverUpdate()
    {
        if (applySkillList.Count == 0) return;
        stateKeys.Clear();
        foreach (var key in applySkillList.Keys) stateKeys.Add(key);
        var frame = Engine.Time.DeltaTime;
        for (var i = 0; i < stateKeys.Count; i++)
        {
            var key = stateKeys[i];
            if (!applySkillList.TryGetValue(key, out var d)) continue;
            d.ActiveTime -= frame;
            if (key == SKILL_TYPE.SILENT) UpdateSilentCount(SaturatingConvert.ToInt32(d.ActiveTime));
            else if (d.isBlankIcon && d.ActiveTime <= d.BlankTime) d.SetBlank();
            if (d.ActiveTime <= 0f) ApplySkillRelease(key);
        }
    }

    /// <summary>Makes the state icon of an icon-bearing type and hands it to the row; no template, no icon.</summary>
    public void ApplySkillIcon(SkillApplyData d)
    {
        var template = StateIconOf(d.Skill.skillType);
        if (template == PrefabsName.NONE) return;
        var icon = GetEffect(template);
        if (icon is null) return;
        AddState(icon);
        d.SetIcon(icon);
    }

    /// <summary>The shield of a blocked effect (also shown when a pet's ability protects a hero).</summary>
    public void ShowShield()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.SKILL_DEFENCE);
        AddSpineAnim(GetEffect(PrefabsName.SHIELD), 0f, 0f, false, false);
    }

    /// <summary>Destroys every state icon.</summary>
    public void InitStateView()
    {
        if (StateView is null) return;
        // A destroyed child leaves the list at once, so the walk goes from the end.
        for (var i = StateView.ChildCount - 1; i >= 0; i--) StateView.GetChild(i).Destroy();
    }

    /// <summary>Shows or hides the icons; shown again, each icon takes back its blink and the row is laid again.</summary>
    public void SetStateView(bool isShow)
    {
        if (StateView is null) return;
        CommonUtil.SetActive(StateView, isShow);
        if (isShow)
        {
            for (var i = 0; i < StateView.ChildCount; i++) StateView.GetChild(i).GetBehaviour<StateManager>()?.Init();
        }
        UpdateStateView();
    }

    /// <summary>Heroes centre their icon row, monsters line it up from the anchor.</summary>
    public void UpdateStateView()
    {
        if (PlayerType == PLAYER_TYPE.HERO) SetStateCenter();
        else SetStateSeq();
    }

    public void SetStateSeq()
    {
        if (StateView is null) return;
        LayRow(StateView);
    }

    /// <summary>Centres the row by its icon count; past five icons the five-icon offset holds.</summary>
    public void SetStateCenter()
    {
        if (StateView is null || StateView.ChildCount == 0) return;
        var n = Math.Min(StateView.ChildCount, StateIconPos.Length);
        StateView.LocalPosition = new Vector3(StateIconPos[n - 1], 0f, 0f);
        LayRow(StateView);
    }

    /// <summary>Shows or hides the whole anchor above the head.</summary>
    public void SetStateContainer(bool isShow) => CommonUtil.SetActive(StateContainer, isShow);

    /// <summary>A state icon joins the row, which is laid again.</summary>
    public virtual void AddState(GameObject obj)
    {
        if (StateView is not null) obj.SetParent(StateView, false);
        UpdateStateView();
    }

    /// <summary>The kind's motion of one application of an effect, a refresh included.</summary>
    protected virtual void ApplySkillActMotion(SkillApplyData d)
    {
    }

    /// <summary>The kind's undo of an effect while its entry still exists.</summary>
    protected virtual void ApplySkillReleaseExpend(SKILL_TYPE skill)
    {
    }

    /// <summary>Runs once the effect's entry is gone.</summary>
    protected virtual void ApplySkillReleaseAfter(SKILL_TYPE skill)
    {
    }

    /// <summary>Whole seconds of silence left, every frame while silenced.</summary>
    protected virtual void UpdateSilentCount(int c)
    {
    }

    /// <summary>Shows or hides the silence counter.</summary>
    protected virtual void SetSilent(bool isShow, int count)
    {
    }

    /// <summary>Speech hook: an effect was applied.</summary>
    protected virtual void ApplySkillSay(SKILL_TYPE skill)
    {
    }

    /// <summary>Speech hook: an effect ended.</summary>
    protected virtual void ReleaseSkillSay(SKILL_TYPE skill)
    {
    }

    /// <summary>The icon template of a type; NONE for the types without an icon.</summary>
    internal static PrefabsName StateIconOf(SKILL_TYPE type) => type switch
    {
        SKILL_TYPE.CRITICAL_UP => PrefabsName.CRITICAL_UP,
        SKILL_TYPE.ATTACK_SPEED_UP => PrefabsName.SPEED_UP,
        SKILL_TYPE.ATTACK_POWER_UP => PrefabsName.POWER_UP,
        SKILL_TYPE.ATTACK_SPEED_DOWN => PrefabsName.SPEED_DOWN,
        SKILL_TYPE.ATTACK_POWER_DOWN => PrefabsName.POWER_DOWN,
        SKILL_TYPE.DEFENCE_UP => PrefabsName.DEFENCE_UP,
        _ => PrefabsName.NONE,
    };

    // A kept effect's entry: a released one renewed, or a new one when none is left.
    private SkillApplyData NewEntry(SkillBase skill)
    {
        var n = releasedEntries.Count;
        if (n == 0) return new SkillApplyData(HeroType, skill);
        var entry = releasedEntries[n - 1];
        releasedEntries.RemoveAt(n - 1);
        entry.Renew(HeroType, skill);
        return entry;
    }

    private static bool IsStateOverType(SKILL_TYPE type) => type is SKILL_TYPE.EARTHQUAKE or SKILL_TYPE.SNAKE_POISON
        or SKILL_TYPE.BEE_STINGER or SKILL_TYPE.BEE_SCRATCH;

    /// <summary>One roll against the saved hero's immunity to the type (and the pets' share where they have one).</summary>
    private bool IsBlockedByImmunity(SKILL_TYPE type)
    {
        var r = EngineFacts.RandomRangeFloat(0f, 1f);
        var party = HeroData.Instance;
        var hero = party.GetHero(HeroType);
        var immunity = type switch
        {
            SKILL_TYPE.ATTACK_SPEED_DOWN => hero?.ability_speed_down_immunity ?? 0f,
            SKILL_TYPE.ATTACK_POWER_DOWN => party.PetAbility(EQUIPMENT_ABILITY.POWER_DOWN_IMMUNITY) + (hero?.ability_power_down_immunity ?? 0f),
            SKILL_TYPE.SILENT => party.PetAbility(EQUIPMENT_ABILITY.SILENT_IMMUNITY) + (hero?.ability_silent_immunity ?? 0f),
            _ when IsStateOverType(type) => hero?.ability_state_over_immunity ?? 0f,
            _ => 0f,
        };
        // The roll includes 0, so a hero without any immunity must not block on it.
        return immunity > 0f && r <= immunity;
    }

    private static void LayRow(GameObject view)
    {
        for (var i = 0; i < view.ChildCount; i++) view.GetChild(i).LocalPosition = new Vector3(i * StateIconStep, 0f, 0f);
    }
}
