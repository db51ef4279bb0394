using Varnholt.Component.Engine;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The scrolling background: repeating ground layers that scroll while the heroes walk, under a ground tint that
/// fades between its states. This build holds what the account title scene asks of it: the tint back to normal,
/// the scroll start and the frame step that fades the tint and moves the layers.
/// </summary>
public partial class BackgroundScrollManager : VarnholtBehaviour
{
    /// <summary>A fade is complete once its progress passes this.</summary>
    private const float ChangeComplete = 0.95f;

    public BACKGROUND_STATE State = BACKGROUND_STATE.NORMAL;

    /// <summary>The state before the last fade began; nothing reads it.</summary>
    public BACKGROUND_STATE BackupState = BACKGROUND_STATE.NORMAL;

    /// <summary>The ground layers, stepped in order.</summary>
    public ScrollRepeatComponent?[] Scrolls = Array.Empty<ScrollRepeatComponent?>();

    /// <summary>The ground tint; its colour fades.</summary>
    public MaterialState? GroundMaterial;

    public Color NormalColor = new(0f, 0f, 0f, 0f);

    /// <summary>Progress of the running fade, 0 to 1.</summary>
    public float changeChecker;

    public float CHANGE_SPEED = 30f;

    /// <summary>Cleared by every completed fade.</summary>
    public bool isRollback;

    private bool isScroll;

    public bool IsScroll => isScroll;

    /// <summary>Every ground layer scrolls.</summary>
    public void ScrollStart()
    {
        foreach (var layer in Scrolls)
        {
            if (layer is not null) layer.ScrollState = ScrollRepeatComponent.SCROLL_STATE.SCROLL;
        }
        isScroll = true;
    }

    /// <summary>The tint back to normal: faded over the next frames, or at once.</summary>
    public void SetNormal(bool isAni)
    {
        if (!isAni)
        {
            if (GroundMaterial is not null) GroundMaterial.color = NormalColor;
            State = BACKGROUND_STATE.NORMAL;
            return;
        }
        changeChecker = 0f;
        BackupState = State;
        State = BACKGROUND_STATE.TO_NORMAL;
    }

    protected override void GameUpdateProc()
    {
        // The darker and boss tints come with the battle scene's requests; only the way back is built here.
        if (State == BACKGROUND_STATE.TO_NORMAL && UpdateGroundColor(NormalColor, CHANGE_SPEED)) State = BACKGROUND_STATE.NORMAL;
        foreach (var layer in Scrolls) layer?.GameUpdate();
    }

    /// <summary>One fade step towards target; true when the fade has completed (the exact colour set).</summary>
    private bool UpdateGroundColor(Color target, float speed)
    {
        var t = Engine.Time.DeltaTime * speed;
        if (GroundMaterial is not null)
        {
            var c = GroundMaterial.color;
            GroundMaterial.color = new Color(
                Mathx.Lerp(c.r, target.r, t), Mathx.Lerp(c.g, target.g, t), Mathx.Lerp(c.b, target.b, t), Mathx.Lerp(c.a, target.a, t));
        }
        changeChecker = Mathx.Lerp(changeChecker, 1f, t);
        if (changeChecker <= ChangeComplete) return false;
        if (GroundMaterial is not null) GroundMaterial.color = target;
        isRollback = false;
        return true;
    }
}
