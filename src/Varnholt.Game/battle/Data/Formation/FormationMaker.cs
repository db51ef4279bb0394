using Varnholt.Platform;

/// <summary>
/// Scene authoring aid: each template object's children stand at the slots of one formation. The game never calls
/// it; its positions are the source of the formation table.
/// </summary>
public sealed class FormationMaker : Behaviour
{
    public GameObject?[] FormationBase = Array.Empty<GameObject?>();

    /// <summary>One array per template, in order, holding its children's local positions in child order.</summary>
    public Vector3[][] FormationGenerator()
    {
        var result = new Vector3[FormationBase.Length][];
        for (var i = 0; i < FormationBase.Length; i++)
        {
            var template = FormationBase[i];
            var count = template?.ChildCount ?? 0;
            var positions = new Vector3[count];
            for (var j = 0; j < count; j++)
            {
                var child = template!.GetChild(j);
                if (child is not null) positions[j] = child.LocalPosition;
            }
            result[i] = positions;
        }
        return result;
    }
}
