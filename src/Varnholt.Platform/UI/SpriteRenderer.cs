namespace Varnholt.Platform;

/// <summary>A sprite drawn in the world at its object's place. Setting a new sprite is recorded.</summary>
public sealed class SpriteRenderer : Behaviour
{
    private Sprite? current;

    /// <summary>The drawn sprite; a change is recorded as <see cref="RecordKind.SpriteSet"/> with its name ("" for none).</summary>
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

    public Color color { get; set; } = Color.White;

    public bool flipX { get; set; }

    /// <summary>Higher orders draw over lower ones.</summary>
    public int sortingOrder { get; set; }
}
