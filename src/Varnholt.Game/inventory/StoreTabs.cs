using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The sub-page switch both store pages share.</summary>
internal static class StoreTabs
{
    /// <summary>The current tab drawn plain and its list hidden; before the new list shows, before runs.</summary>
    public static void Select(Image?[] images, Sprite?[] sprites, GameObject?[] lists, int current, int idx, Action? before)
    {
        SetSprite(images, sprites, current, 0);
        if (current >= 0 && current < lists.Length) CommonUtil.SetActive(lists[current], false);
        before?.Invoke();
        SetSprite(images, sprites, idx, 1);
        if (idx >= 0 && idx < lists.Length) CommonUtil.SetActive(lists[idx], true);
    }

    private static void SetSprite(Image?[] images, Sprite?[] sprites, int idx, int sprite)
    {
        if (idx < 0 || idx >= images.Length || images[idx] is not { } image) return;
        image.sprite = sprite < sprites.Length ? sprites[sprite] : null;
    }
}
