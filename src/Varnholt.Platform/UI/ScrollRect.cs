namespace Varnholt.Platform;

/// <summary>
/// A scroll view: a content rectangle moved inside a viewport (the own rectangle unless one is set; the content is
/// a child of the viewport). The normalized position is 0..1 per axis: x 0 shows the content's left edge, y 1 its
/// top edge. Setting it moves the content and raises <see cref="OnValueChanged"/>; each frame the view also glides
/// by its <see cref="velocity"/> and reports a position that changed because the content was moved or resized.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    private const float StopSpeed = 1f;

    private Vector2 position = new(0f, 1f);
    private bool seen;
    private Vector2 seenPosition;
    private Vector2 seenContentSize;
    private Vector2 seenViewSize;

    public RectTransform? content { get; set; }

    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    /// <summary>Whether the content keeps moving by its velocity after a drag.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The part of the velocity left after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>The content's glide speed, UI units per second (positive y moves it up).</summary>
    public Vector2 velocity { get; set; }

    public event Action<Vector2>? OnValueChanged;

    public Vector2 normalizedPosition
    {
        get => position;
        set => SetPosition(value);
    }

    public float horizontalNormalizedPosition
    {
        get => position.x;
        set => SetPosition(new Vector2(value, position.y));
    }

    public float verticalNormalizedPosition
    {
        get => position.y;
        set => SetPosition(new Vector2(position.x, value));
    }

    /// <summary>Ends the glide.</summary>
    public void StopMovement() => velocity = Vector2.zero;

    protected internal override void Update()
    {
        var c = content;
        var view = View;
        if (c is null || view is null) return;
        if (velocity != Vector2.zero)
        {
            if (inertia) Glide(c, view, Engine.Time.UnscaledDeltaTime);
            else velocity = Vector2.zero;
        }
        if (seen && c.anchoredPosition == seenPosition && Size(c) == seenContentSize && Size(view) == seenViewSize) return;
        var now = Read(c, view);
        Remember(c, view);
        if (now == position) return;
        position = now;
        OnValueChanged?.Invoke(now);
    }

    private RectTransform? View => viewport ?? GameObject.GetBehaviour<RectTransform>();

    private void SetPosition(Vector2 value)
    {
        if (value == position) return;
        position = value;
        var c = content;
        var view = View;
        if (c is not null && view is not null)
        {
            Place(c, view, value);
            Remember(c, view);
        }
        OnValueChanged?.Invoke(value);
    }

    private static void Place(RectTransform c, RectTransform view, Vector2 value)
    {
        var box = c.rect;
        var viewSize = Size(view);
        var shift = Vector2.zero;
        var rangeX = box.width - viewSize.x;
        if (rangeX > 0f) shift.x = -value.x * rangeX - box.xMin;
        var rangeY = box.height - viewSize.y;
        if (rangeY > 0f) shift.y = viewSize.y + (1f - value.y) * rangeY - box.yMax;
        if (shift != Vector2.zero) c.anchoredPosition += shift;
    }

    /// <summary>The position the content stands at; an axis without room to scroll keeps its last value.</summary>
    private Vector2 Read(RectTransform c, RectTransform view)
    {
        var box = c.rect;
        var viewSize = Size(view);
        var now = position;
        var rangeX = box.width - viewSize.x;
        if (rangeX > 0f) now.x = -box.xMin / rangeX;
        var rangeY = box.height - viewSize.y;
        if (rangeY > 0f) now.y = 1f - (box.yMax - viewSize.y) / rangeY;
        return now;
    }

    /// <summary>Moves the content by the velocity, held inside the viewport's scroll range, and slows it down.</summary>
    private void Glide(RectTransform c, RectTransform view, float dt)
    {
        var v = velocity;
        if (!horizontal) v.x = 0f;
        if (!vertical) v.y = 0f;
        c.anchoredPosition += v * dt;

        var box = c.rect;
        var viewSize = Size(view);
        var shift = Vector2.zero;
        var rangeX = MathF.Max(0f, box.width - viewSize.x);
        if (box.xMin > 0f) shift.x = -box.xMin;
        else if (box.xMin < -rangeX) shift.x = -rangeX - box.xMin;
        if (shift.x != 0f) v.x = 0f;
        var rangeY = MathF.Max(0f, box.height - viewSize.y);
        var above = box.yMax - viewSize.y;
        if (above < 0f) shift.y = -above;
        else if (above > rangeY) shift.y = rangeY - above;
        if (shift.y != 0f) v.y = 0f;
        if (shift != Vector2.zero) c.anchoredPosition += shift;

        var keep = MathF.Pow(Mathx.Clamp01(decelerationRate), dt);
        v *= keep;
        if (MathF.Abs(v.x) < StopSpeed) v.x = 0f;
        if (MathF.Abs(v.y) < StopSpeed) v.y = 0f;
        velocity = v;
    }

    private void Remember(RectTransform c, RectTransform view)
    {
        seen = true;
        seenPosition = c.anchoredPosition;
        seenContentSize = Size(c);
        seenViewSize = Size(view);
    }

    private static Vector2 Size(RectTransform rt)
    {
        var r = rt.rect;
        return new Vector2(r.width, r.height);
    }
}
