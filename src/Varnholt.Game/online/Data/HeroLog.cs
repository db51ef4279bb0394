using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>A hero's level and grade in the server change log.</summary>
public sealed class HeroLog
{
    public CommonData.HERO hero;
    public int level;
    public int grade;
}
