namespace Varnholt.Common;

/// <summary>
/// One row of a timed spell: at stage levels minLv to maxLv the spell is tried every actTime seconds and succeeds
/// with chance per; -1 in either value means never.
/// </summary>
public sealed class MonsterSpellLevel
{
    public int minLv;
    public int maxLv;
    public float actTime;
    public float per;
}
