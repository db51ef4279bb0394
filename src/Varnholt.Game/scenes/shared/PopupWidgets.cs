using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The widgets the popup builders lay out: a full-screen popup root, framed boxes, labels, pictures and buttons, each
/// placed by its centre in its parent.
/// </summary>
internal static class PopupWidgets
{
    public const int TitleSize = 44;
    public const int TextSize = 30;
    public const int CaptionSize = 28;

    /// <summary>A popup's root, stretched over its parent; hidden by the caller once filled.</summary>
    public static GameObject Screen(Engine engine, string name, GameObject? parent)
    {
        var root = engine.CreateObject(name, parent);
        var rect = root.AddBehaviour<RectTransform>();
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        return root;
    }

    /// <summary>A framed box.</summary>
    public static GameObject Box(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        Place(obj, at, size);
        obj.AddBehaviour<Image>();
        return obj;
    }

    /// <summary>An empty holder of other widgets.</summary>
    public static GameObject Group(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        Place(obj, at, size);
        return obj;
    }

    public static RectTransform Place(GameObject obj, Vector2 at, Vector2 size)
    {
        var rect = obj.GetBehaviour<RectTransform>() ?? obj.AddBehaviour<RectTransform>();
        rect.anchorMin = new Vector2(0.5f, 0.5f);
        rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
        return rect;
    }

    public static Text Label(Engine engine, string name, GameObject parent, int size, Vector2 at, Vector2 box)
    {
        var obj = engine.CreateObject(name, parent);
        Place(obj, at, box);
        var text = obj.AddBehaviour<Text>();
        text.fontSize = size;
        text.alignment = TextAlignment.MiddleCenter;
        return text;
    }

    /// <summary>An image at the sprite's native size (or the given size without one).</summary>
    public static Image Picture(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size, Sprite? sprite)
    {
        var obj = engine.CreateObject(name, parent);
        Place(obj, at, size);
        var image = obj.AddBehaviour<Image>();
        if (sprite is null) return image;
        image.sprite = sprite;
        image.SetNativeSize();
        return image;
    }

    public static UIButton Button(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size, out Text caption)
    {
        var obj = engine.CreateObject(name, parent);
        Place(obj, at, size);
        var image = obj.AddBehaviour<Image>();
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = image;
        caption = Label(engine, "Text", obj, CaptionSize, Vector2.zero, size);
        return button;
    }

    public static UIButton Button(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size) =>
        Button(engine, name, parent, at, size, out _);

    /// <summary>A button showing <paramref name="caption"/>.</summary>
    public static UIButton Button(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size, string caption)
    {
        var button = Button(engine, name, parent, at, size, out var text);
        text.text = caption;
        return button;
    }

    public static ScrollButton ListButton(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size, out Text caption)
    {
        var obj = engine.CreateObject(name, parent);
        Place(obj, at, size);
        var button = obj.AddBehaviour<ScrollButton>();
        button.ButtonImage = obj.AddBehaviour<Image>();
        caption = Label(engine, "Text", obj, CaptionSize, Vector2.zero, size);
        button.ButtonText = caption;
        return button;
    }

    public static ScrollButton ListButton(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size) =>
        ListButton(engine, name, parent, at, size, out _);

    /// <summary>A list button showing <paramref name="caption"/>.</summary>
    public static ScrollButton ListButton(Engine engine, string name, GameObject parent, Vector2 at, Vector2 size, string caption)
    {
        var button = ListButton(engine, name, parent, at, size, out var text);
        text.text = caption;
        return button;
    }

    /// <summary>A gauge fill anchored to its back's left edge; its right edge offset is the filled width.</summary>
    public static RectTransform GaugeFill(Engine engine, GameObject back, float width, Sprite? sprite)
    {
        var obj = engine.CreateObject("Gauge", back);
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = new Vector2(0f, 1f);
        rect.pivot = new Vector2(0f, 0.5f);
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = new Vector2(width, 0f);
        obj.AddBehaviour<Image>().sprite = sprite;
        return rect;
    }

    /// <summary>A row of a vertical list: full width, anchored to the top of <paramref name="content"/>, <paramref name="height"/> tall.</summary>
    public static GameObject ListRow(Engine engine, string name, GameObject content, float height)
    {
        var obj = engine.CreateObject(name, content);
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(0f, height);
        return obj;
    }

    /// <summary>The sprites of a numbered set "prefix/0" .. "prefix/count-1".</summary>
    public static Sprite?[] Sprites(Engine engine, string prefix, int count)
    {
        var sprites = new Sprite?[count];
        for (var i = 0; i < count; i++) sprites[i] = engine.Sprites.Load(prefix + "/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return sprites;
    }

    /// <summary>
    /// A vertical recycled list on <paramref name="list"/>: its scroll view, a "Content" holder anchored to the top
    /// and the manager that lays the rows <paramref name="yTerm"/> apart as the view scrolls.
    /// </summary>
    public static (XScrollManager Manager, RectTransform Content) ScrollList(Engine engine, GameObject list, float yTerm)
    {
        var scroll = list.AddBehaviour<ScrollRect>();
        scroll.horizontal = false;
        var content = engine.CreateObject("Content", list).AddBehaviour<RectTransform>();
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        var manager = list.AddBehaviour<XScrollManager>();
        manager.ScrollView = scroll;
        manager.ScrollContent = content;
        manager.YTerm = yTerm;
        scroll.OnValueChanged += manager.OnScrolling;
        return (manager, content);
    }
}
