using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

/// <summary>
/// The button of scrolling list rows: a touch that turned into a drag never clicks, a click can burst a currency
/// effect at the touch point, and the button can pulse to draw attention. Scales are uniform sizes; a mirrored
/// button (negative x scale) keeps its x sign.
/// </summary>
public class ScrollButton : Behaviour, IPointerHandler
{
    public delegate void ScrollButtonEvent();

    private const float PushShrink = 0.1f;
    private const float PopupAddSize = 0.05f;
    private const float PulseSpeed = 10f;
    private const float PulseTurn = 0.01f;

    private static readonly Color DisabledTint = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>Armed: pressed and waiting for the release.</summary>
    private bool isPushed;

    private bool isPop;
    private bool isPopScaleUp;

    /// <summary>A disabled button still clicks on a tap, silently and without effect.</summary>
    public bool ActInDisabled;

    /// <summary>Show the pressed scale.</summary>
    public bool IsPushAct = true;

    /// <summary>Enabled; changed by <see cref="SetEnable"/>.</summary>
    public bool IsAct = true;

    /// <summary>Click sound; NONE plays none.</summary>
    public SoundManager.SOUND SoundType = SoundManager.SOUND.BUTTON;

    /// <summary>Burst <see cref="EffectType"/> at the touch point on a click.</summary>
    public bool IsClickEvent;

    public PROPERTY_CODE EffectType = PROPERTY_CODE.NONE;

    public Image? ButtonImage;

    public Text? ButtonText;

    private float pushScale;
    private float releaseScale;
    private float popupScale;

    /// <summary>The next <see cref="SetPop"/> records the rest and pulse scales.</summary>
    private bool isFirstPop = true;

    public event ScrollButtonEvent? OnClickEvent;

    public bool IsActive => GameObject.ActiveSelf;

    public void OnPointerPressed(PointerEvent e)
    {
        if (IsAct) Pushed();
    }

    public void OnPointerReleased(PointerEvent e)
    {
        if (!IsAct)
        {
            if (!e.Dragged && ActInDisabled) OnClickEvent?.Invoke();
            return;
        }
        if (e.Dragged)
        {
            PushRelease();
            return;
        }
        if (!isPushed) return;
        if (IsClickEvent) ClickEffectManager.Instance?.Click(e.Position, EffectType);
        if (SoundType != SoundManager.SOUND.NONE) SoundManager.Instance?.Play(SoundType);
        PushRelease();
        OnClickEvent?.Invoke();
    }

    public void OnPointerLeft(PointerEvent e)
    {
        if (IsAct) PushRelease();
    }

    /// <summary>The press step without the enabled test: the pressed scale, unless pulsing, and armed.</summary>
    public void Pushed()
    {
        if (IsPushAct && !isPop) SetScale(pushScale);
        isPushed = true;
    }

    /// <summary>The release step without the enabled test and without a click.</summary>
    public void PushRelease()
    {
        if (IsPushAct && !isPop) SetScale(releaseScale);
        isPushed = false;
    }

    /// <summary>Acts only on a change: white tint when enabled, dark when disabled, on the image and text present.</summary>
    public void SetEnable(bool isEnable)
    {
        if (isEnable == IsAct) return;
        IsAct = isEnable;
        var tint = isEnable ? Color.White : DisabledTint;
        if (ButtonImage is not null) ButtonImage.color = tint;
        if (ButtonText is not null) ButtonText.color = tint;
    }

    /// <summary>
    /// Starts or stops the pulse, leaving the button at its rest scale. The first call takes the current scale as
    /// the rest scale for good.
    /// </summary>
    public void SetPop(bool pop)
    {
        if (isFirstPop)
        {
            var x = GameObject.LocalScale.x;
            releaseScale = x;
            popupScale = ButtonScale.Resize(x, PopupAddSize);
            isFirstPop = false;
        }
        isPop = pop;
        SetScale(releaseScale);
        if (pop) isPopScaleUp = true;
    }

    public void SetVisible(bool show) => CommonUtil.SetActive(GameObject, show);

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    protected override void Start()
    {
        var x = GameObject.LocalScale.x;
        pushScale = ButtonScale.Resize(x, -PushShrink);
        releaseScale = x;
        popupScale = ButtonScale.Resize(x, PopupAddSize);
    }

    protected override void Update()
    {
        if (!isPop) return;
        var s = GameObject.LocalScale.x;
        var k = Engine.Time.DeltaTime * PulseSpeed;
        if (isPopScaleUp)
        {
            var next = Mathx.Lerp(s, popupScale, k);
            SetScale(next);
            if (MathF.Abs(next) > MathF.Abs(popupScale) - PulseTurn)
            {
                SetScale(popupScale);
                isPopScaleUp = false;
            }
        }
        else
        {
            var next = Mathx.Lerp(s, releaseScale, k);
            SetScale(next);
            if (MathF.Abs(next) < MathF.Abs(releaseScale) + PulseTurn)
            {
                SetScale(releaseScale);
                isPopScaleUp = true;
            }
        }
    }

    private void SetScale(float x) => ButtonScale.Apply(GameObject, x);
}
