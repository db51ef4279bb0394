using System.Globalization;
using System.Text;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// A ground layer of two pieces scattered with plants when it starts: thirty plants a piece, rare kinds kept less
/// often, each on one of fourteen rows whose lower plants are drawn in front. It scrolls as any ground layer.
/// </summary>
public class ScrollPlantsManager : ScrollRepeatComponent
{
    private const int PlantsPerPiece = 30;

    // World z of the two filled pieces.
    private const float PieceZ = -0.1f;

    public GameObject? BaseView;

    /// <summary>Template paths of the plant kinds 0 to 3.</summary>
    public string[] PlantsBase = Array.Empty<string>();

    /// <summary>The span of the two filled pieces; the second piece is placed at the second value.</summary>
    public float[] Limit = { -13f, 13f };

    public float[] PlantsXLimit = { -6.5f, 6.5f };

    /// <summary>The plant rows as (y, z): each row 0.6 lower and 0.01 nearer than the one before.</summary>
    public float[][] PlantsYZPos =
    {
        new[] { 4.6f, -1.86f }, new[] { 4.0f, -1.87f }, new[] { 3.4f, -1.88f }, new[] { 2.8f, -1.89f },
        new[] { 2.2f, -1.9f }, new[] { 1.6f, -1.91f }, new[] { 1.0f, -1.92f }, new[] { 0.4f, -1.93f },
        new[] { -0.2f, -1.94f }, new[] { -0.8f, -1.95f }, new[] { -1.4f, -1.96f }, new[] { -2.0f, -1.97f },
        new[] { -2.6f, -1.98f }, new[] { -3.2f, -1.99f },
    };

    public List<GameObject>? Plants1;
    public List<GameObject>? Plants2;
    public List<GameObject>? Plants3;
    public List<GameObject>? Plants4;

    /// <summary>Not read.</summary>
    public bool isScroll;

    protected override void Start()
    {
        Plants1 = new List<GameObject>();
        Plants2 = new List<GameObject>();
        Plants3 = new List<GameObject>();
        Plants4 = new List<GameObject>();
        InitMap();
    }

    /// <summary>Fills both pieces with plants and puts them side by side.</summary>
    public void InitMap()
    {
        if (ScrollObject.Length < 2 || ScrollObject[0] is null || ScrollObject[1] is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ScrollPlantsManager: " + GameObject.Name + " needs two pieces; no plants are placed.");
            return;
        }
        MakeMap(ScrollObject[0]!);
        MakeMap(ScrollObject[1]!);
        ScrollObject[0]!.Position = new Vector3(0f, 0f, PieceZ);
        ScrollObject[1]!.Position = new Vector3(Limit[1], 0f, PieceZ);
    }

    /// <summary>Scatters thirty plants over the piece, drawing kind and chance again until a kind is kept.</summary>
    public void MakeMap(GameObject piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (!HasKeptKind())
        {
            EngineFacts.Log(LogLevel.Warning, "ScrollPlantsManager: " + GameObject.Name + " has no plant templates; " + piece.Name + " stays bare.");
            return;
        }
        for (var i = 0; i < PlantsPerPiece; i++)
        {
            int kind;
            do kind = EngineFacts.RandomRange(0, PlantsBase.Length);
            while (!Kept(kind, EngineFacts.RandomRangeFloat(0f, 1f)));
            var x = EngineFacts.RandomRangeFloat(PlantsXLimit[0], PlantsXLimit[1]);
            var row = PlantsYZPos[EngineFacts.RandomRange(0, PlantsYZPos.Length)];
            Place(kind, piece, new Vector3(x, row[0], row[1]));
        }
    }

    /// <summary>Whether a drawn kind is kept with the drawn number: kind 0 above 0.95, kinds 1 and 2 above 0.9, kind 3 above 0.3.</summary>
    public static bool Kept(int kind, float r) => kind switch
    {
        0 => r > 0.95f,
        1 or 2 => r > 0.9f,
        3 => r > 0.3f,
        _ => false,
    };

    /// <summary>A kind-0 plant at x = 0 on every row, to look at the rows.</summary>
    public void TestMap(GameObject piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        if (PlantsBase.Length == 0) return;
        foreach (var row in PlantsYZPos) Place(0, piece, new Vector3(0f, row[0], row[1]));
    }

    /// <summary>Logs the source text of the row table.</summary>
    public void MakeMapPos()
    {
        var text = new StringBuilder("float[][] PlantsYZPos = new float[][] {");
        foreach (var row in PlantsYZPos)
        {
            text.Append('\n').Append("new float[] { ").Append(row[0].ToString(CultureInfo.InvariantCulture))
                .Append("f, ").Append(row[1].ToString(CultureInfo.InvariantCulture)).Append("f }, ");
        }
        text.Append('\n').Append("};");
        EngineFacts.Log(LogLevel.Info, text.ToString());
    }

    // Without a keepable kind among the templates the draw would never end.
    private bool HasKeptKind()
    {
        var kinds = Math.Min(PlantsBase.Length, 4);
        for (var k = 0; k < kinds; k++)
        {
            if (!string.IsNullOrEmpty(PlantsBase[k])) return true;
        }
        return false;
    }

    private void Place(int kind, GameObject piece, Vector3 world)
    {
        var plant = Engine.Resources.Instantiate(Engine, PlantsBase[kind]);
        if (plant is null) return;
        plant.Position = world;
        plant.SetParent(piece, worldPositionStays: true);
    }
}
