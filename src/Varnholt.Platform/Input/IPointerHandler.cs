namespace Varnholt.Platform;

/// <summary>Implemented by widget behaviours that take UI pointer notifications.</summary>
public interface IPointerHandler
{
    void OnPointerPressed(PointerEvent e);

    void OnPointerReleased(PointerEvent e);

    void OnPointerLeft(PointerEvent e);
}
