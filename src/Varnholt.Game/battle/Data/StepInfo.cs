using Varnholt.Common;

namespace Varnholt.Game;

/// <summary>One difficulty step of a stage area: the regular wave templates and the boss wave template.</summary>
public sealed class StepInfo
{
    /// <summary>Highest stage level served by this step.</summary>
    public int levelBelow;

    /// <summary>Regular wave templates, in ascending <see cref="Field.phaseBelow"/>.</summary>
    public List<Field> field = new();

    /// <summary>The wave template of the last phase.</summary>
    public Field boss = new();

    /// <summary>
    /// The field of 1-based phase p: the boss field at the last phase, otherwise the first field whose
    /// <see cref="Field.phaseBelow"/> reaches p, else the last field. Null only when the list is empty.
    /// </summary>
    public Field? PhaseField(int p, int maxPhase)
    {
        if (p == maxPhase) return boss;
        if (field.Count == 0) return null;
        foreach (var f in field)
        {
            if (f is not null && f.phaseBelow >= p) return f;
        }
        return field[^1];
    }

    /// <summary>A field drawn uniformly; null for an empty list.</summary>
    public Field? FieldMonster => this.field.Count == 0 ? null : this.field[EngineFacts.RandomRange(0, this.field.Count)];

    public Field BossMonster => boss;
}
