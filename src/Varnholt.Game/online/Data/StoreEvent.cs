namespace Varnholt.Api.Data;

/// <summary>The bonus amounts of one store page: "D" diamonds, "G" gold, "M" materials.</summary>
public sealed class StoreEvent
{
    public string? propertyType;
    public int target1;
    public int target2;
    public int target3;
    public int target4;
    public int target5;

    /// <summary>target1 to target5 for idx 1 to 5; 0 for any other index.</summary>
    public int GetCount(int idx) => idx switch
    {
        1 => target1,
        2 => target2,
        3 => target3,
        4 => target4,
        5 => target5,
        _ => 0,
    };
}
