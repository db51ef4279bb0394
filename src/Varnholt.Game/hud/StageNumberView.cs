using System.Globalization;
using Varnholt.Common;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Component.Stage;

/// <summary>
/// One phase cell of the stage strip: the area and phase number with the area's icon, or the boss icon on a boss
/// phase. A cell rests on the left (previous phase), in the middle (current, full size) or on the right (next), and
/// glides, grows in or shrinks away when its act changes; the frame driver steps it.
/// </summary>
public sealed partial class StageNumberView : VarnholtBehaviour
{
    public const float ViewTerm = 105f;
    public const float Scale = 0.6f;

    // A phase past this one is shown as the first phase of the next area.
    private const int AreaPhases = 10;
    private const float Speed = 4f;
    private const float HiddenScale = 0.1f;
    private const float SnapDistance = 0.01f;

    // Cells relabel on every slide; the labels of areas 0-9 and phases 0-10 are made once.
    private const int LabelAreas = 10;
    private static readonly string[] PhaseLabels = MakePhaseLabels();

    /// <summary>0 the boss phase icon, 1-5 the phase icon of each area.</summary>
    public Sprite?[] IconSprite = Array.Empty<Sprite?>();

    public Image? BackgroundImg;

    /// <summary>The cell's own rectangle; its left and right offsets carry its horizontal position.</summary>
    public RectTransform? BaseRect;

    public Text? StageNumber;

    public MOVE_ACT moveAct;

    public bool isMove;

    public float toPosition;

    /// <summary>Sets the icon, the act and the rest place at once.</summary>
    public void Init(int stage, int phase, MOVE_ACT act)
    {
        isMove = false;
        SetStageIcon(stage, phase);
        moveAct = act;
        SetFixPosition();
    }

    public void SetStageIcon(int stage, int phase)
    {
        var area = phase > AreaPhases ? stage + 1 : stage;
        var shown = phase > AreaPhases ? 1 : phase;
        var index = StageData.Instance.BossBattleChecker(shown) ? 0 : area;
        if (BackgroundImg is not null && index >= 0 && index < IconSprite.Length && IconSprite[index] is { } icon)
        {
            BackgroundImg.sprite = icon;
            BackgroundImg.SetNativeSize();
        }
        if (StageNumber is not null) StageNumber.text = PhaseLabel(area, shown);
    }

    /// <summary>"{0}-{1}" of an area and a phase.</summary>
    internal static string PhaseLabel(int area, int phase) =>
        (uint)area < LabelAreas && (uint)phase <= AreaPhases ? PhaseLabels[area * (AreaPhases + 1) + phase] : FormatPhase(area, phase);

    private static string[] MakePhaseLabels()
    {
        var labels = new string[LabelAreas * (AreaPhases + 1)];
        for (var area = 0; area < LabelAreas; area++)
        {
            for (var phase = 0; phase <= AreaPhases; phase++) labels[area * (AreaPhases + 1) + phase] = FormatPhase(area, phase);
        }
        return labels;
    }

    private static string FormatPhase(int area, int phase) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", area, phase);

    /// <summary>Puts a resting cell at the rest place of its act at once; a hidden cell goes off.</summary>
    public void SetFixPosition()
    {
        switch (moveAct)
        {
            case MOVE_ACT.HIDE:
                CommonUtil.SetActive(GameObject, false);
                break;
            case MOVE_ACT.PREV:
            case MOVE_ACT.ACTIVE:
            case MOVE_ACT.NEXT:
                SetPosition(RestPosition(moveAct));
                SetScale(RestScale(moveAct));
                CommonUtil.SetActive(GameObject, true);
                break;
        }
    }

    /// <summary>Starts the cell's move to its new act; a cell resting somewhere first lands there.</summary>
    public void SetActPosition(int stage, int phase, MOVE_ACT act)
    {
        isMove = false;
        if (moveAct is MOVE_ACT.PREV or MOVE_ACT.ACTIVE or MOVE_ACT.NEXT) SetFixPosition();
        moveAct = act;
        SetStageIcon(stage, phase);
        switch (act)
        {
            case MOVE_ACT.PREV_SHOW:
            case MOVE_ACT.NEXT_SHOW:
                CommonUtil.SetActive(GameObject, true);
                SetScale(0f);
                SetPosition(act == MOVE_ACT.PREV_SHOW ? -ViewTerm : ViewTerm);
                break;
            case MOVE_ACT.PREV:
            case MOVE_ACT.ACTIVE:
            case MOVE_ACT.NEXT:
                toPosition = RestPosition(act);
                break;
        }
        isMove = true;
    }

    // Per frame: no allocation.
    protected override void GameUpdateProc()
    {
        if (!isMove) return;
        var s = Engine.Time.DeltaTime * Speed;
        var scale = GameObject.LocalScale.x;
        switch (moveAct)
        {
            case MOVE_ACT.HIDE:
                scale = Mathx.Lerp(scale, 0f, s);
                if (scale < HiddenScale)
                {
                    SetScale(0f);
                    isMove = false;
                    CommonUtil.SetActive(GameObject, false);
                    return;
                }
                SetScale(scale);
                break;
            case MOVE_ACT.PREV_SHOW:
            case MOVE_ACT.NEXT_SHOW:
                scale = Mathx.Lerp(scale, Scale, s);
                if (MathF.Abs(Scale - scale) <= SnapDistance)
                {
                    scale = Scale;
                    isMove = false;
                }
                SetScale(scale);
                break;
            default:
                Glide(scale, s);
                break;
        }
    }

    private void Glide(float scale, float s)
    {
        var rest = RestScale(moveAct);
        SetScale(Mathx.Lerp(scale, rest, s));
        if (BaseRect is null) return;
        var centre = BaseRect.offsetMin.x + BaseRect.rect.width * 0.5f;
        var x = Mathx.Lerp(centre, toPosition, s);
        if (MathF.Abs(toPosition - x) <= SnapDistance)
        {
            x = toPosition;
            SetScale(rest);
            isMove = false;
        }
        SetPosition(x);
    }

    private static float RestPosition(MOVE_ACT act) => act switch
    {
        MOVE_ACT.PREV => -ViewTerm,
        MOVE_ACT.NEXT => ViewTerm,
        _ => 0f,
    };

    private static float RestScale(MOVE_ACT act) => act == MOVE_ACT.ACTIVE ? 1f : Scale;

    private void SetPosition(float x)
    {
        if (BaseRect is null) return;
        BaseRect.offsetMin = new Vector2(x, BaseRect.offsetMin.y);
        BaseRect.offsetMax = new Vector2(x, BaseRect.offsetMax.y);
    }

    private void SetScale(float s) => GameObject.LocalScale = new Vector3(s, s, 1f);
}
