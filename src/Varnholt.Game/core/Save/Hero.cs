using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The saved record of one hero. This build holds its type, level and grade; skills, weapons, costumes and option
/// sums join with the heroes save.
/// </summary>
public sealed partial class Hero
{
    public HERO heroType;
    public int level = 1;
    public int grade;

    /// <summary>Back to level 1, grade 0.</summary>
    public void Init()
    {
        level = 1;
        grade = 0;
        EngineFacts.Log(LogLevel.Info, "초기화?");
    }
}
