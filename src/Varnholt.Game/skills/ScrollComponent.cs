using Varnholt.Common;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// The sky layer: its children drift across the span at their own speeds; one that leaves the span waits a while
/// and comes back in at the edge it entered from. A still sky hides its children.
/// </summary>
public partial class ScrollComponent : VarnholtBehaviour
{
    // Children that start on screen; the others wait at the edge.
    private const int PlacedAtOnce = 4;

    public SCROLL_DIRECTION Direction = SCROLL_DIRECTION.RIGHT_TO_LEFT;

    public float MinRangeYPos;
    public float MaxRangeYPos;

    /// <summary>Range of the wait before an object re-enters, s.</summary>
    public float MinTerm;
    public float MaxTerm;

    /// <summary>Range of the drift speed, units per second.</summary>
    public float MinSpeed;
    public float MaxSpeed;

    /// <summary>Half the span of the layer.</summary>
    public float HalfWidth;

    /// <summary>Not used.</summary>
    public GameObject? ObjectPool;

    /// <summary>The drifting children; null until the first set-up.</summary>
    public List<ScrollObj>? ScrollList;

    /// <summary>Sky art per stage: [0] for the first four children, [1] for the rest.</summary>
    public Sprite?[] Stage1 = Array.Empty<Sprite?>();
    public Sprite?[] Stage1Night = Array.Empty<Sprite?>();
    public Sprite?[] Stage1Hard = Array.Empty<Sprite?>();
    public Sprite?[] Stage2 = Array.Empty<Sprite?>();
    public Sprite?[] Stage2Hard = Array.Empty<Sprite?>();
    public Sprite?[] Stage3 = Array.Empty<Sprite?>();
    public Sprite?[] Stage3Hard = Array.Empty<Sprite?>();
    public Sprite?[] Stage4 = Array.Empty<Sprite?>();
    public Sprite?[] Stage4Hard = Array.Empty<Sprite?>();
    public Sprite?[] Stage5 = Array.Empty<Sprite?>();
    public Sprite?[] Stage5Hard = Array.Empty<Sprite?>();

    /// <summary>A still sky: its children are hidden.</summary>
    public bool isFix;

    /// <summary>Builds the drifting objects from the children with the stage's art.</summary>
    public void Init(int stage)
    {
        var children = GameObject.Children;
        if (isFix)
        {
            for (var i = 0; i < children.Count; i++) children[i].SetActive(false);
            return;
        }
        var art = StageArt(stage);
        ScrollList ??= new List<ScrollObj>(children.Count);
        ScrollList.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var first = i < PlacedAtOnce;
            var so = new ScrollObj(children[i]);
            var view = so.Object.GetBehaviour<SpriteRenderer>();
            var index = first ? 0 : 1;
            if (view is not null) view.sprite = index < art.Length ? art[index] : null;
            InitObj(so, !first);
            ScrollList.Add(so);
        }
    }

    /// <summary>Places an object at random in the span; with a wait, at the edge it enters from.</summary>
    public void InitObj(ScrollObj so, bool hasWaitTime)
    {
        var x = EngineFacts.RandomRangeFloat(-HalfWidth, HalfWidth);
        var y = EngineFacts.RandomRangeFloat(MinRangeYPos, MaxRangeYPos);
        so.Speed = EngineFacts.RandomRangeFloat(MinSpeed, MaxSpeed);
        so.waitStart = Engine.Time.Time;
        so.waitTime = 0f;
        if (hasWaitTime)
        {
            x = Direction == SCROLL_DIRECTION.RIGHT_TO_LEFT ? HalfWidth : -HalfWidth;
            so.waitTime = EngineFacts.RandomRangeFloat(MinTerm, MaxTerm);
        }
        so.Object.LocalPosition = new Vector3(x, y, 0f);
    }

    protected override void GameUpdateProc()
    {
        if (isFix || ScrollList is null) return;
        var now = Engine.Time.Time;
        var step = Engine.Time.DeltaTime;
        var left = Direction == SCROLL_DIRECTION.RIGHT_TO_LEFT;
        for (var i = ScrollList.Count - 1; i >= 0; i--)
        {
            var so = ScrollList[i];
            if (now - so.waitStart < so.waitTime) continue;
            var p = so.Object.LocalPosition;
            var x = left ? p.x - so.Speed * step : p.x + so.Speed * step;
            so.Object.LocalPosition = new Vector3(x, p.y, p.z);
            if (left ? x <= -HalfWidth : x >= HalfWidth) InitObj(so, true);
        }
    }

    private Sprite?[] StageArt(int stage) =>
        BackgroundScrollManager.StageSet(stage, Stage1Night, Stage1, Stage2, Stage3, Stage4, Stage5);
}
