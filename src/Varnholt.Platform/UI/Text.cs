namespace Varnholt.Platform;

/// <summary>A UI text. Its preferred size follows <see cref="TextMeasure"/>; setting a new text is recorded.</summary>
public sealed class Text : UIGraphic
{
    private string value = "";
    private int size = 14;
    private bool rich = true;
    private bool measured;
    private Vector2 preferred;

    /// <summary>The shown text (never null). A changed text is recorded as <see cref="RecordKind.TextSet"/>.</summary>
    public string text
    {
        get => value;
        set
        {
            var next = value ?? "";
            if (string.Equals(next, this.value, StringComparison.Ordinal)) return;
            this.value = next;
            measured = false;
            Engine.Recorder.RecordOn(GameObject, RecordKind.TextSet, next);
        }
    }

    public int fontSize
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            measured = false;
        }
    }

    /// <summary>Whether colour, size, bold and italic tags are read as tags.</summary>
    public bool richText
    {
        get => rich;
        set
        {
            if (rich == value) return;
            rich = value;
            measured = false;
        }
    }

    public TextAlignment alignment { get; set; } = TextAlignment.UpperLeft;

    public float preferredWidth => Preferred.x;

    public float preferredHeight => Preferred.y;

    private Vector2 Preferred
    {
        get
        {
            if (!measured)
            {
                preferred = TextMeasure.Measure(value, size, rich);
                measured = true;
            }
            return preferred;
        }
    }
}
