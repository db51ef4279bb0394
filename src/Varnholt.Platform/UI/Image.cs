namespace Varnholt.Platform;

/// <summary>A UI image: a sprite, a tint and a fill fraction. Setting a new sprite is recorded.</summary>
public sealed class Image : UIGraphic
{
    private Sprite? current;
    private float fill = 1f;

    /// <summary>The shown sprite; a change is recorded as <see cref="RecordKind.SpriteSet"/> with its name ("" for none).</summary>
    public Sprite? sprite
    {
        get => current;
        set
        {
            if (ReferenceEquals(current, value)) return;
            current = value;
            Engine.Recorder.RecordOn(GameObject, RecordKind.SpriteSet, value?.Name ?? "");
        }
    }

    /// <summary>How much of a filled image shows, clamped to 0..1 (not a number counts as 0).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>The sprite's native width, or 0 without a sprite.</summary>
    public float preferredWidth => current?.Width ?? 0f;

    public float preferredHeight => current?.Height ?? 0f;

    /// <summary>Sizes the rectangle to the sprite's native size, keeping its anchors and pivot place; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (current is null) return;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, current.Width);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, current.Height);
    }
}
