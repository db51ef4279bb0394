namespace Varnholt.Platform;

/// <summary>A drawn UI widget: it has a colour and lives in a UI rectangle.</summary>
public abstract class UIGraphic : Behaviour
{
    public Color color { get; set; } = Color.White;

    /// <summary>The rectangle on the same object; one is added when the object has none.</summary>
    public RectTransform rectTransform => GameObject.GetBehaviour<RectTransform>() ?? GameObject.AddBehaviour<RectTransform>();
}
