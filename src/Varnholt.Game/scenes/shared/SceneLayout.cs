using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The layout steps the scene builders share.</summary>
internal static class SceneLayout
{
    /// <summary>The rectangle fills its parent.</summary>
    public static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
    }

    /// <summary>A rectangle of the size for the object, its pivot at position from the parent's anchor point.</summary>
    public static void Place(GameObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }

    /// <summary>A text object under the parent.</summary>
    public static Text AddText(Engine engine, GameObject parent, string name, TextAlignment alignment)
    {
        var text = engine.CreateObject(name, parent).AddBehaviour<Text>();
        text.alignment = alignment;
        return text;
    }
}
