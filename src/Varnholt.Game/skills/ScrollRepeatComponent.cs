using Varnholt.Component.Engine;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// A repeating ground layer: its pieces move by the scroll speed and the one that leaves one end comes back at the
/// other, or, with a renderer, the renderer's texture slides instead.
/// </summary>
public partial class ScrollRepeatComponent : VarnholtBehaviour
{
    private const float DefaultScrollSpeed = 3.9f;

    public SCROLL_DIRECTION Direciton = SCROLL_DIRECTION.RIGHT_TO_LEFT;

    public SCROLL_STATE ScrollState = SCROLL_STATE.STOP;

    /// <summary>When set, the layer slides this renderer's texture instead of moving pieces.</summary>
    public RendererMaterial? BackgroundRenderer;

    /// <summary>The pieces, side by side.</summary>
    public GameObject?[] ScrollObject = Array.Empty<GameObject?>();

    /// <summary>Scroll at the default speed rather than <see cref="Speed"/>.</summary>
    public bool DefaultSpeed = true;

    public float Speed;

    public float LeftLimitPos;

    public float RightLimitPos;

    /// <summary>How far right of the rightmost piece a wrapped piece goes.</summary>
    public float Term = 10.8f;

    /// <summary>The renderer's texture offset, in texture widths.</summary>
    public float offset;

    /// <summary>The layer stays still.</summary>
    public bool isFix;

    /// <summary>The gap a piece keeps when it wraps to the left end.</summary>
    public float scrollTerm = 0.2f;

    /// <summary>Gives every piece the picture and sets whether the layer stays still.</summary>
    public void Init(Sprite? sp, bool fix)
    {
        isFix = fix;
        foreach (var piece in ScrollObject)
        {
            var view = piece?.GetBehaviour<SpriteRenderer>();
            if (view is not null) view.sprite = sp;
        }
    }

    public void SetScoll(SCROLL_STATE s) => ScrollState = s;

    protected override void GameUpdateProc()
    {
        if (isFix || ScrollState != SCROLL_STATE.SCROLL) return;
        var step = (DefaultSpeed ? DefaultScrollSpeed : Speed) * Engine.Time.DeltaTime;
        if (BackgroundRenderer is not null)
        {
            offset += step;
            BackgroundRenderer.material.mainTextureOffset = new Vector2(offset, 0f);
            return;
        }
        if (Direciton == SCROLL_DIRECTION.RIGHT_TO_LEFT) ScrollLeft(step);
        else ScrollRight(step);
    }

    private void ScrollLeft(float step)
    {
        GameObject? leaving = null;
        var rightmost = Vector3.zero;
        foreach (var piece in ScrollObject)
        {
            if (piece is null) continue;
            var p = piece.LocalPosition;
            if (p.x + step < LeftLimitPos) leaving = piece;
            if (p.x > 0f && p.x > rightmost.x) rightmost = p;
        }
        if (leaving is not null) leaving.LocalPosition = new Vector3(rightmost.x + Term, rightmost.y, rightmost.z);
        foreach (var piece in ScrollObject)
        {
            if (piece is null) continue;
            var p = piece.LocalPosition;
            piece.LocalPosition = new Vector3(p.x - step, p.y, p.z);
        }
    }

    private void ScrollRight(float step)
    {
        foreach (var piece in ScrollObject)
        {
            if (piece is null) continue;
            var p = piece.LocalPosition;
            var x = p.x + step;
            if (x > RightLimitPos) x = LeftLimitPos + step + scrollTerm;
            piece.LocalPosition = new Vector3(x, p.y, p.z);
        }
    }
}
