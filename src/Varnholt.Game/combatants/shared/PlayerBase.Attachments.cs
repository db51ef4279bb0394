using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// Effects attached to the combatant and the markers over it: focus ring, tap hint, skill anchor, aim and head shot.
public partial class PlayerBase
{
    // Attached effects sit in front of the combatant; a new effect instance takes a fixed depth under it.
    private const float AttachedEffectFront = 0.3f;
    private const float EffectInstanceZ = -0.1f;
    private const float FocusZ = -0.2f;

    // The handlers every attached effect gets, made once rather than at each attachment.
    private SkillAnimBase.SkillAnimDelegate? attachedAttack;
    private SkillAnimBase.SkillAnimDelegate? attachedComplete;

    // The copies made by ReplayedEffect, each with its effect and the placement a new copy takes; parked once it has
    // finished, until it is played again.
    private readonly List<(PrefabsName Effect, SkillAnimBase Anim, Vector3 Place, Vector3 Scale, float Turn, bool Parked)> replayedEffects = new();

    /// <summary>The template path of an effect; null when the table has none, or (logged) when no table was handed over.</summary>
    public string? GetBase(PrefabsName n)
    {
        if (PrefabsList is null)
        {
            EngineFacts.Log(LogLevel.Warning, "설정안됨..");
            return null;
        }
        return PrefabsList.TryGetValue(n, out var path) ? path : null;
    }

    /// <summary>A new instance of the effect under the combatant, at its template's x and y and local z -0.1; null without a template.</summary>
    public GameObject? GetEffect(PrefabsName n)
    {
        var path = GetBase(n);
        if (path is null) return null;
        var copy = Engine.Resources.Instantiate(Engine, path, GameObject);
        if (copy is null) return null;
        var at = copy.LocalPosition;
        copy.LocalPosition = new Vector3(at.x, at.y, EffectInstanceZ);
        return copy;
    }

    /// <summary>
    /// The effect of n for <see cref="AddSpineAnim"/>, placed as <see cref="GetEffect"/> places a new copy; a finished
    /// copy of an earlier call plays again from its start in place of a new one. Only for one-time effects attached on
    /// a tap or in an update: the copy's animation starts at once where a new copy's waits for the next start pass, and
    /// both come before the skeletons move on; attached while the skeletons move, the copy could move a frame early.
    /// </summary>
    public GameObject? ReplayedEffect(PrefabsName n)
    {
        for (var i = replayedEffects.Count - 1; i >= 0; i--)
        {
            var kept = replayedEffects[i];
            if (kept.Anim.IsDestroyed)
            {
                replayedEffects.RemoveAt(i);
                continue;
            }
            if (kept.Effect != n || !kept.Parked) continue;
            replayedEffects[i] = kept with { Parked = false };
            var again = kept.Anim.GameObject;
            again.SetParent(GameObject, false);
            again.LocalPosition = kept.Place;
            again.LocalScale = kept.Scale;
            again.LocalRotationZ = kept.Turn;
            if (kept.Anim.SpineAnim is { } body) body.Enabled = true;
            kept.Anim.Replay();
            return again;
        }
        var copy = GetEffect(n);
        var anim = copy?.GetBehaviour<SkillAnimBase>();
        // A start sound is left to new copies: played again, it would be heard before what a new copy's start follows.
        if (copy is not null && anim is { PlayType: SkillAnimBase.PLAY_TYPE.ONCE, StartSoundPlay: false })
        {
            replayedEffects.Add((n, anim, copy.LocalPosition, copy.LocalScale, copy.LocalRotationZ, false));
        }
        return copy;
    }

    /// <summary>
    /// Attaches an effect in front of the combatant: at a fixed world point, or offset from its own place. An effect
    /// that ends by itself is kept until its end and then destroyed; isState hangs it on the state anchor.
    /// </summary>
    public void AddSpineAnim(GameObject? g, float xpos, float ypos, bool isFix, bool isState)
    {
        if (g is null) return;
        g.SetParent(GameObject, false);
        var z = GameObject.Position.z - AttachedEffectFront;
        if (isFix)
        {
            g.Position = new Vector3(xpos, ypos, z);
        }
        else
        {
            var at = g.Position;
            g.Position = new Vector3(at.x + xpos, at.y + ypos, z);
        }
        var anim = g.GetBehaviour<SkillAnimBase>();
        if (anim is null)
        {
            EngineFacts.Log(LogLevel.Warning, "PlayerBase: effect " + g.Name + " on " + GameObject.Name + " has no SkillAnimBase and never ends by itself.");
        }
        else if (anim.PlayType != SkillAnimBase.PLAY_TYPE.LOOP)
        {
            anim.OnAttackEvent += attachedAttack ??= Anim_OnAttackEvent;
            anim.OnAnimCompleteEvent += attachedComplete ??= Anim_OnAnimCompleteEvent;
            SkillAnimList.Add(anim);
        }
        if (isState && StateContainer is not null) g.SetParent(StateContainer, false);
    }

    /// <summary>Plays the pooled effect of n at this combatant; logged when the pools have none free.</summary>
    public void PlayEffect(PrefabsName n)
    {
        var effect = SkillEffectManager.Instance?.GetSkillComponent(n);
        if (effect is null)
        {
            EngineFacts.Log(LogLevel.Warning, "Err > " + n);
            return;
        }
        effect.Play(GameObject);
    }

    /// <summary>Shows or hides the focus ring when there is one.</summary>
    public void SetFocus(bool isShow) => CommonUtil.SetActive(Focus, isShow);

    /// <summary>Marks the combatant as the target of an armed skill: the ring is made once; false destroys it.</summary>
    public void ShowFocus(bool isShow)
    {
        if (!isShow)
        {
            if (Focus is not null) Focus.Destroy();
            Focus = null;
            return;
        }
        if (GameObject.Exists(Focus)) return;
        var path = GetBase(PrefabsName.FOCUS);
        var ring = path is null ? null : Engine.Resources.Instantiate(Engine, path, StateContainer ?? GameObject);
        if (ring is null) return;
        ring.LocalPosition = new Vector3(0f, addFocusTerm, FocusZ);
        Focus = ring;
    }

    public void SetTouchme(bool isShow) => CommonUtil.SetActive(Touchme, isShow);

    /// <summary>Hangs a skill marker on the skill anchor.</summary>
    public void SetSkillAlarm(GameObject? obj)
    {
        if (obj is null || SkillAlarm is null) return;
        obj.SetParent(SkillAlarm, false);
    }

    /// <summary>Keeps the aim marker bound to this combatant and hangs it on the skill anchor.</summary>
    public void SetAim(AimManager? aim)
    {
        aimManager = aim;
        if (aim is not null && SkillAlarm is not null) aim.GameObject.SetParent(SkillAlarm, false);
    }

    /// <summary>Sends the kept aim marker back to its pool and forgets it.</summary>
    public void ReleaseAim()
    {
        if (aimManager is not null && !aimManager.IsDestroyed) aimManager.Release();
        aimManager = null;
    }

    /// <summary>Hangs the head-shot target on the head and listens for its result.</summary>
    public void SetHeadShotAnim(GameObject? obj)
    {
        if (obj is null) return;
        var marker = obj.GetBehaviour<HeadShotManager>();
        if (marker is null)
        {
            // It could never report a result, and the monster would wait for one at its death.
            EngineFacts.Log(LogLevel.Warning, "PlayerBase: head-shot target " + obj.Name + " on " + GameObject.Name + " has no HeadShotManager; it is dropped.");
            obj.Destroy();
            return;
        }
        isHeadShot = true;
        if (ApplePoint is not null) obj.SetParent(ApplePoint, false);
        headShotManager = marker;
        marker.OnCompleteEvent += HeadShotManager_OnCompleteEvent;
    }

    /// <summary>The head shot is fired; a miss leaves nothing that outlives the monster.</summary>
    public void HeadShotAct(bool isHead)
    {
        if (headShotManager is null || headShotManager.IsDestroyed) return;
        if (!isHead) isHeadShot = false;
        headShotManager.Shot(isHead);
    }

    /// <summary>The attached effect ended: it leaves the list and is destroyed, or parked when it is to be played again.</summary>
    public void Anim_OnAnimCompleteEvent(SkillAnimBase anim)
    {
        if (SkillAnimList.Remove(anim) && !Park(anim)) anim.GameObject.Destroy();
    }

    /// <summary>An attached effect's hit moment; nothing rides on it.</summary>
    public void Anim_OnAttackEvent(SkillAnimBase anim)
    {
    }

    /// <summary>The head-shot target's result motion ended: the target goes and the state anchor comes back.</summary>
    public void HeadShotManager_OnCompleteEvent(bool isSuccess)
    {
        if (headShotManager is not null)
        {
            headShotManager.OnCompleteEvent -= HeadShotManager_OnCompleteEvent;
            headShotManager.GameObject.Destroy();
            headShotManager = null;
        }
        SetStateContainer(true);
        // A monster killed by the head shot kept only its marker on screen; now it goes too.
        if (isHeadShot && isDead) GameObject.SetActive(false);
        // No target hangs on it any more: a later death takes the whole monster at once.
        isHeadShot = false;
    }

    // A finished copy of ReplayedEffect leaves the combatant for the root, its handlers off and its skeleton switched
    // off, so it neither hangs on the combatant nor plays; hiding it would be recorded, where a destroyed copy leaves
    // no trace.
    private bool Park(SkillAnimBase anim)
    {
        for (var i = 0; i < replayedEffects.Count; i++)
        {
            var kept = replayedEffects[i];
            if (!ReferenceEquals(kept.Anim, anim)) continue;
            replayedEffects[i] = kept with { Parked = true };
            anim.OnAttackEvent -= attachedAttack;
            anim.OnAnimCompleteEvent -= attachedComplete;
            if (anim.SpineAnim is { } body) body.Enabled = false;
            anim.GameObject.SetParent(null, false);
            return true;
        }
        return false;
    }
}
