using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The push button of views and dialogs: shrinks while pressed and clicks on release, or clicks on press and
/// springs back by itself. A disabled button only plays the wait sound.
/// </summary>
public class UIButton : Behaviour, IPointerHandler
{
    public delegate void UIButtonClickDelegate();

    private const string PushUpRoutine = "PushUpDelay";
    private const float PushShrink = 0.1f;

    private static readonly Color DisabledTint = new(0.41f, 0.41f, 0.41f, 1f);

    private readonly WaitSeconds pushUpWait = new(0.1f);

    /// <summary>Armed: pressed and waiting for the release.</summary>
    private bool isPushed;

    /// <summary>Changed only through <see cref="SetEnable"/>.</summary>
    private bool isActive = true;

    /// <summary>Show the pressed scale.</summary>
    public bool IsPushAct = true;

    /// <summary>Click on press instead of on release.</summary>
    public bool IsPushDownEvent;

    public Image? btnImage;

    public SoundManager.SOUND SoundType = SoundManager.SOUND.BUTTON;

    /// <summary>Further images greyed with the button by <see cref="SetEnable"/>.</summary>
    public Image?[] SubImages = Array.Empty<Image?>();

    private float pushScale;
    private float releaseScale;

    public event UIButtonClickDelegate? OnClickEvent;

    public void OnPointerPressed(PointerEvent e)
    {
        if (!isActive)
        {
            SoundManager.Instance?.Play(SoundManager.SOUND.WAIT);
            return;
        }
        if (IsPushDownEvent)
        {
            ButtonEventAct();
            if (!IsPushAct) return;
            SetScale(pushScale);
            StopRoutine(PushUpRoutine);
            // A click that took the button off screen leaves no frame for the spring-back.
            if (GameObject.ActiveInHierarchy) StartRoutine(PushUpRoutine, PushUpDelay());
            else SetDefault();
            return;
        }
        if (IsPushAct) SetScale(pushScale);
        isPushed = true;
    }

    public void OnPointerReleased(PointerEvent e)
    {
        if (!isPushed) return;
        SetDefault();
        ButtonEventAct();
    }

    /// <summary>Leaving cancels the click; coming back does not arm the button again.</summary>
    public void OnPointerLeft(PointerEvent e) => SetDefault();

    /// <summary>Enables the button with a white tint, or disables it greyed out, sub-images included.</summary>
    public void SetEnable(bool isActive)
    {
        var tint = isActive ? Color.White : DisabledTint;
        if (btnImage is not null) btnImage.color = tint;
        foreach (var image in SubImages)
        {
            if (image is not null) image.color = tint;
        }
        this.isActive = isActive;
    }

    /// <summary>Tints only the button's own image; the button stays pressable (on/off switches).</summary>
    public void SetEnableColor(bool isSet)
    {
        if (btnImage is not null) btnImage.color = isSet ? Color.White : DisabledTint;
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    protected override void Start()
    {
        var x = GameObject.LocalScale.x;
        releaseScale = x;
        // A mirrored button shrinks toward zero as well.
        pushScale = ButtonScale.Resize(x, -PushShrink);
    }

    private IEnumerator PushUpDelay()
    {
        yield return pushUpWait;
        SetDefault();
    }

    private void SetDefault()
    {
        if (IsPushAct) SetScale(releaseScale);
        isPushed = false;
    }

    private void ButtonEventAct()
    {
        SoundManager.Instance?.Play(SoundType);
        OnClickEvent?.Invoke();
    }

    private void SetScale(float x) => ButtonScale.Apply(GameObject, x);
}
