namespace Varnholt.Common;

/// <summary>A hero's costume pieces, heads and bodies, with code indexes in the same order.</summary>
public sealed class ArmorDataSet
{
    public List<ArmorData>? head;
    public List<ArmorData>? body;
    public List<CommonData.ARMOR_CODE>? headIndex;
    public List<CommonData.ARMOR_CODE>? bodyIndex;

    public List<ArmorData>? HeadList => head;

    public List<ArmorData>? BodyList => body;

    public List<CommonData.ARMOR_CODE>? HeadCodeList => headIndex;

    public List<CommonData.ARMOR_CODE>? BodyCodeList => bodyIndex;

    /// <summary>Rebuilds the code indexes from the rows; a missing list gets no index.</summary>
    public void Init()
    {
        headIndex = BuildIndex(head);
        bodyIndex = BuildIndex(body);
    }

    /// <summary>The row of code, found through the head index, else through the body index; null when absent.</summary>
    public ArmorData? GetArmor(CommonData.ARMOR_CODE code)
    {
        var index = GetHeadIndex(code);
        if (index >= 0) return head![index];
        index = GetBodyIndex(code);
        return index >= 0 ? body![index] : null;
    }

    public int GetHeadIndex(CommonData.ARMOR_CODE code) => IndexOf(headIndex, head, code);

    public int GetBodyIndex(CommonData.ARMOR_CODE code) => IndexOf(bodyIndex, body, code);

    private static List<CommonData.ARMOR_CODE>? BuildIndex(List<ArmorData>? rows)
    {
        if (rows == null) return null;
        var index = new List<CommonData.ARMOR_CODE>(rows.Count);
        foreach (var row in rows) index.Add(row?.code ?? CommonData.ARMOR_CODE.NONE);
        return index;
    }

    private static int IndexOf(List<CommonData.ARMOR_CODE>? index, List<ArmorData>? rows, CommonData.ARMOR_CODE code)
    {
        if (index == null || rows == null) return -1;
        var i = index.IndexOf(code);
        if (i < 0 || i >= rows.Count || rows[i] == null) return -1;
        return i;
    }
}
