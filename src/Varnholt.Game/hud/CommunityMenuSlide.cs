using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// Sits on the community menu's animated entry panel: the slide clips' "Slide" key frames place the panel between
/// its closed place, off the screen, and its open place (the key's value, 0 closed to 1 open).
/// </summary>
public sealed class CommunityMenuSlide : Behaviour, IAnimationEventReceiver
{
    public RectTransform? Panel;

    public Vector2 ClosedPosition;

    public Vector2 OpenPosition;

    public void Slide(float t)
    {
        if (Panel is null) return;
        Panel.anchoredPosition = new Vector2(
            Mathx.Lerp(ClosedPosition.x, OpenPosition.x, t), Mathx.Lerp(ClosedPosition.y, OpenPosition.y, t));
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(Slide)) return false;
        Slide(argument.FloatValue);
        return true;
    }
}
