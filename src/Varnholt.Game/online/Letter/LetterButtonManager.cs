/*
 * Shows the badge on SetNew and hides it on a press, which then raises OnLetterViewEvent.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.Letter;

/// <summary>A letter button whose badge marks new letters.</summary>
public sealed class LetterButtonManager : Behaviour
{
    public delegate void LetterButtonManagerDelegate();

    public GameObject? NewView;

    private bool enabledOnce;

    public event LetterButtonManagerDelegate? OnLetterViewEvent;

    public void SetNew() => CommonUtil.SetActive(NewView, true);

    public void OnLetterViewBtnEvent()
    {
        CommonUtil.SetActive(NewView, false);
        OnLetterViewEvent?.Invoke();
    }

    protected override void OnEnable()
    {
        // Only the first enabling clears the badge, even one set earlier; later enablings keep a
        // mark SetNew made meanwhile.
        if (enabledOnce) return;
        enabledOnce = true;
        CommonUtil.SetActive(NewView, false);
    }
}
