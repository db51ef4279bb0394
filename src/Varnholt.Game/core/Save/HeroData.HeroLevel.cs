namespace Varnholt.Save;

public sealed partial class HeroData
{
    /// <summary>One hero's level and grade.</summary>
    public sealed class HeroLevel
    {
        public int level;
        public int grade;
    }
}
