namespace Varnholt.Platform;

/// <summary>Fades and locks a group of UI widgets together.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float opacity = 1f;

    /// <summary>Opacity of the group, clamped to 0..1 (not a number counts as 0).</summary>
    public float alpha
    {
        get => opacity;
        set => opacity = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;
}
