using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// One pooled floating damage number: digit sprites in the normal or critical style, shortened to thousands or
/// millions with two decimals, or the miss or invincible word. It is busy from <see cref="Display"/> until the end
/// event of its clip calls <see cref="OnPlayComplete"/>.
/// </summary>
public class DamageDisplayManager : Behaviour, IAnimationEventReceiver
{
    /// <summary>The float-up clips: state "Default", integers "ACT" (the motion) and "Critical" (the style).</summary>
    public const string Controller = "Animation/DamageNumber";

    public const int MissDamage = -1;
    public const int InvincibleDamage = -2;

    private const string DefaultState = "Default";
    private const string ActParameter = "ACT";
    private const string CriticalParameter = "Critical";
    private const int NormalStyle = 1;
    private const int CriticalStyle = 2;
    private const int SkillStyle = 3;

    // Digit pitch and the gaps around the point, in local units.
    private const float DigitPitch = 0.72f;
    private const float PointGap = 0.2f;
    private const float PointX = -0.25f;
    private const float PointY = -0.27f;
    private const float UnitX = 1.64f;
    private const float FrontOffset = 0.01f;

    private static readonly Vector3 Shown = Vector3.zero;
    private static readonly Vector3 Hidden = new(0f, 0f, 10f);
    private static readonly Vector3 Parked = new(0f, 0f, 10f);

    // The digits of one number, most significant first; reused by every display.
    private readonly int[] digits = new int[24];

    public Animator? Anim;

    /// <summary>Held for the scene; never read.</summary>
    public Image?[] NumberImage = Array.Empty<Image?>();

    public GameObject? MissBase;

    public GameObject? NumBase;

    public GameObject? InvinBase;

    /// <summary>Digit slots, filled from the first.</summary>
    public SpriteRenderer?[] NumSpriter = Array.Empty<SpriteRenderer?>();

    public SpriteRenderer? PointView;

    public SpriteRenderer? UnitView;

    public bool isAct;

    public Sprite?[] NormalHitSprite = Array.Empty<Sprite?>();

    /// <summary>Also the digits of skill damage.</summary>
    public Sprite?[] CriticalHitSprite = Array.Empty<Sprite?>();

    /// <summary>[0] the normal point, [1] the critical point.</summary>
    public Sprite?[] PointSprite = Array.Empty<Sprite?>();

    /// <summary>[0] thousands, [1] millions.</summary>
    public Sprite?[] NormalUnitSprite = Array.Empty<Sprite?>();

    /// <summary>[0] thousands, [1] millions.</summary>
    public Sprite?[] CriticalUnitSprite = Array.Empty<Sprite?>();

    public Text? InvinText;

    public Text? MissText;

    /// <summary>Held for the scene; never read.</summary>
    public float[] NumberX = { 0f, -19.8f, -40.2f, -59.3f };

    /// <summary>Held for the scene; never read.</summary>
    public float[] NumX = { 0f, -0.21f, -0.425f, -0.648f, -0.855f, -1.085f, -1.296f, -1.516f, -1.717f };

    public bool IsAct => isAct;

    /// <summary>Shows the damage at p, or the miss (-1) or invincible (-2) word; a busy display ignores it.</summary>
    public void Display(Vector3 p, long dmg, DAMAGE_TYPE dt)
    {
        if (isAct) return;
        GameObject.SetActive(true);
        isAct = true;
        int style;
        int motions;
        if (dmg == MissDamage)
        {
            ShowWord(MissBase, MissText, Language.Instance.UI_219, InvinBase);
            (style, motions) = (NormalStyle, 3);
        }
        else if (dmg == InvincibleDamage)
        {
            ShowWord(InvinBase, InvinText, Language.Instance.UI_218, MissBase);
            (style, motions) = (NormalStyle, 3);
        }
        else
        {
            Place(NumBase, Shown);
            Place(MissBase, Hidden);
            Place(InvinBase, Hidden);
            switch (dt)
            {
                case DAMAGE_TYPE.NORMAL:
                    SetNumber(dmg, NormalHitSprite, At(PointSprite, 0), NormalUnitSprite);
                    (style, motions) = (NormalStyle, 4);
                    break;
                case DAMAGE_TYPE.CRITICAL:
                    SetNumber(dmg, CriticalHitSprite, At(PointSprite, 1), CriticalUnitSprite);
                    (style, motions) = (CriticalStyle, 4);
                    break;
                case DAMAGE_TYPE.SKILL:
                    SetNumber(dmg, CriticalHitSprite, At(PointSprite, 1), CriticalUnitSprite);
                    (style, motions) = (SkillStyle, 3);
                    break;
                default:
                    (style, motions) = (NormalStyle, 3);
                    break;
            }
        }
        GameObject.Position = new Vector3(p.x, p.y, p.z - FrontOffset);
        if (Anim is null) return;
        Anim.Play(DefaultState);
        Anim.SetInteger(ActParameter, EngineFacts.RandomRange(1, motions + 1));
        Anim.SetInteger(CriticalParameter, style);
    }

    /// <summary>The first part of the clip ended: the style's opening effect stops.</summary>
    public void OnFirstEffectComplete() => Anim?.SetInteger(CriticalParameter, 0);

    /// <summary>The clip ended: the display is free again and parks out of sight.</summary>
    public void OnPlayComplete()
    {
        Anim?.SetInteger(CriticalParameter, 0);
        Anim?.SetInteger(ActParameter, 0);
        isAct = false;
        GameObject.Position = Parked;
    }

    public void Hide() => GameObject.SetActive(false);

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnFirstEffectComplete):
                OnFirstEffectComplete();
                return true;
            case nameof(OnPlayComplete):
                OnPlayComplete();
                return true;
            default:
                return false;
        }
    }

    private void ShowWord(GameObject? group, Text? text, string word, GameObject? other)
    {
        Place(NumBase, Hidden);
        Place(other, Hidden);
        Place(group, Shown);
        if (text is not null) text.text = word;
    }

    private void SetNumber(long dmg, Sprite?[] digitSprites, Sprite? pointSprite, Sprite?[] unitSprites)
    {
        var form = DamageNumberForm.Of(dmg);
        var wholeDigits = WriteDigits(form.Whole);
        var count = wholeDigits;
        var x = -(wholeDigits * DigitPitch) / 2f;
        if (form.IsDecimal)
        {
            x = -(wholeDigits * DigitPitch + 2f * DigitPitch + PointGap) / 2f;
            digits[count++] = form.Hundredths / 10;
            digits[count++] = form.Hundredths % 10;
        }
        var end = x + wholeDigits * DigitPitch;
        var slot = 0;
        for (var i = 0; i < count && slot < NumSpriter.Length; i++, slot++)
        {
            var renderer = NumSpriter[slot];
            if (renderer is null) continue;
            renderer.sprite = At(digitSprites, digits[i]);
            renderer.GameObject.SetActive(true);
            var at = i < wholeDigits ? x + i * DigitPitch : end + PointGap + (i - wholeDigits) * DigitPitch;
            renderer.GameObject.LocalPosition = new Vector3(at, 0f, 0f);
        }
        for (; slot < NumSpriter.Length; slot++)
        {
            if (NumSpriter[slot] is { } unused) unused.GameObject.SetActive(false);
        }
        if (PointView is not null)
        {
            PointView.GameObject.SetActive(form.IsDecimal);
            if (form.IsDecimal)
            {
                PointView.sprite = pointSprite;
                PointView.GameObject.LocalPosition = new Vector3(end + PointX, PointY, 0f);
            }
        }
        if (UnitView is not null)
        {
            UnitView.GameObject.SetActive(form.IsDecimal);
            if (form.IsDecimal)
            {
                UnitView.sprite = At(unitSprites, form.Unit);
                UnitView.GameObject.LocalPosition = new Vector3(end + UnitX, 0f, 0f);
            }
        }
        Place(NumBase, Shown);
    }

    // Writes the decimal digits of a non-negative value, most significant first; answers their count.
    private int WriteDigits(long value)
    {
        var count = 0;
        do
        {
            digits[count++] = (int)(value % 10);
            value /= 10;
        }
        while (value > 0);
        Array.Reverse(digits, 0, count);
        return count;
    }

    private static Sprite? At(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;

    private static void Place(GameObject? group, Vector3 local)
    {
        if (group is not null) group.LocalPosition = local;
    }
}
