using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>Shows and hides UI objects safely: a missing or destroyed one is ignored.</summary>
public static class CommonUtil
{
    /// <summary>Switches the object on or off, only when its own active flag differs.</summary>
    public static void SetActive(GameObject? g, bool isShow)
    {
        if (g is null || g.IsDestroyed || g.ActiveSelf == isShow) return;
        g.SetActive(isShow);
    }

    /// <summary>Switches the image's object on or off, only when its own active flag differs.</summary>
    public static void SetActive(Image? image, bool isShow) => SetActive(ObjectOf(image), isShow);

    /// <summary>Switches the text's object on or off, only when its own active flag differs.</summary>
    public static void SetActive(Text? text, bool isShow) => SetActive(ObjectOf(text), isShow);

    // A destroyed component counts as missing, whatever became of its object.
    private static GameObject? ObjectOf(Behaviour? component) =>
        component is null || component.IsDestroyed ? null : component.GameObject;
}
