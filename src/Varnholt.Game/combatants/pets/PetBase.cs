using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The pet that walks behind the party: it plays its idle and run loops, glides along its local x between its
/// resting place (x 0) and the two push-back steps, and shows a one-shot skill effect. Its abilities come from its
/// row of the pet table; the pet itself never fights.
/// </summary>
public class PetBase : Behaviour, IPlayedAnimations
{
    /// <summary>The skill effect's one animation.</summary>
    public const string SKILL_EFFECT = "pet_skill_EF";

    // A glide covers this share of the remaining distance per second, and ends once it is closer than the snap.
    private const float GlideRate = 5f;
    private const float SnapDistance = 0.1f;

    /// <summary>The pet's body with its idle and run loops on track 0; set in the scene.</summary>
    public SkeletonAnimation? Anim;

    /// <summary>The skill effect; its object is hidden but while the effect plays. Set in the scene.</summary>
    public SkeletonAnimation? SkillAnim;

    /// <summary>Which pet this is; set in the scene.</summary>
    public PET_CODE PetCode;

    /// <summary>Names of the idle and run loops of <see cref="Anim"/>; set in the scene.</summary>
    public string IDLE = "";

    public string RUN = "";

    /// <summary>The pet's row of the pet table, read by <see cref="LoadPetData"/>.</summary>
    public PetData? petData;

    /// <summary>The current move.</summary>
    public PET_ACT act;

    /// <summary>Local x of the whole party's push-back step and of the front hero's.</summary>
    public float PushBackPos1 = -1.07f;

    public float PushBackPos2 = -2.73f;

    /// <summary>The local target of the current move.</summary>
    public Vector3 backPos;

    /// <summary>The pet's abilities, or null without its table row.</summary>
    public List<PetAbility>? GetAbility => petData?.ability;

    public void Init()
    {
        LoadPetData();
        InitProc();
    }

    public void LoadPetData()
    {
        if (PetCode == PET_CODE.NONE) return;
        petData = PetDataManager.GetPetData(PetCode);
        if (petData is null) Warn("has no row in the pet table; it gives no abilities");
    }

    /// <summary>The pet's own set-up; nothing in the base.</summary>
    public virtual void InitProc()
    {
    }

    public void SetRun() => PlayLoop(RUN);

    public void SetIdle() => PlayLoop(IDLE);

    /// <summary>Puts the pet on its resting place at once.</summary>
    public void PosInit()
    {
        var p = GameObject.LocalPosition;
        GameObject.LocalPosition = new Vector3(0f, p.y, p.z);
    }

    /// <summary>Glides back to the resting place and idles there.</summary>
    public void Forward() => MoveTo(0f, PET_ACT.FORWARD);

    /// <summary>Glides to the push-back step of the whole party.</summary>
    public void PushbackSetp1() => MoveTo(PushBackPos1, PET_ACT.PUSH_BACK);

    /// <summary>Glides to the push-back step of the front hero.</summary>
    public void PushbackSetp2() => MoveTo(PushBackPos2, PET_ACT.PUSH_BACK);

    /// <summary>Shows the skill effect and plays it once from its start, also over one still playing.</summary>
    public void SkillAct()
    {
        if (SkillAnim is null)
        {
            Warn("has no skill effect to show");
            return;
        }
        SkillAnim.GameObject.SetActive(true);
        // An effect the skeleton lacks would stay up with nothing to end it.
        if (SkillAnim.SetAnimation(0, SKILL_EFFECT, false) is null) SkillAnim.GameObject.SetActive(false);
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Add((Anim, IDLE));
        into.Add((Anim, RUN));
        into.Add((SkillAnim, SKILL_EFFECT));
    }

    protected override void Awake()
    {
        if (SkillAnim is not null) SkillAnim.OnComplete += OnSkillAnimComplete;
    }

    // Glides run on the scaled frame time whatever the battle's play state: at time scale 0 the pet stands still,
    // but a glide already within the snap distance still arrives.
    protected override void Update()
    {
        if (act == PET_ACT.IDLE) return;
        var position = Vector3.Lerp(GameObject.LocalPosition, backPos, Engine.Time.DeltaTime * GlideRate);
        if (Vector3.Distance(position, backPos) >= SnapDistance)
        {
            GameObject.LocalPosition = position;
            return;
        }
        GameObject.LocalPosition = backPos;
        var arrived = act;
        act = PET_ACT.IDLE;
        if (arrived == PET_ACT.FORWARD) SetIdle();
    }

    private void MoveTo(float x, PET_ACT move)
    {
        var p = GameObject.LocalPosition;
        backPos = new Vector3(x, p.y, p.z);
        act = move;
    }

    private void PlayLoop(string name)
    {
        if (Anim is null)
        {
            Warn("has no body skeleton to play '" + name + "' on");
            return;
        }
        // An unknown name is logged by the skeleton, which keeps what it plays.
        Anim.SetAnimation(0, name, true);
    }

    private void OnSkillAnimComplete(string name) => CommonUtil.SetActive(SkillAnim?.GameObject, false);

    private void Warn(string text) => EngineFacts.Log(LogLevel.Warning, "Pet " + PetCode + " on " + GameObject.Path + " " + text);
}
