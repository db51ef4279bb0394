using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The sub-page tab drawing both store pages share.</summary>
internal static class StoreTabs
{
    /// <summary>Draws tab idx plain or selected and shows or hides its list; an index outside them changes nothing.</summary>
    public static void SetTab(Image?[] images, Sprite?[] sprites, GameObject?[] lists, int idx, bool selected)
    {
        if (idx >= 0 && idx < images.Length && images[idx] is { } image && sprites.Length > 1)
        {
            image.sprite = sprites[selected ? 1 : 0];
        }
        if (idx >= 0 && idx < lists.Length) CommonUtil.SetActive(lists[idx], selected);
    }
}
