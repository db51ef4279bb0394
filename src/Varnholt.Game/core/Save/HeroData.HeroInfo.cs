using Varnholt.Common;

namespace Varnholt.Save;

public sealed partial class HeroData
{
    /// <summary>The levels and grades of the three heroes.</summary>
    public sealed class HeroInfo
    {
        public HeroLevel? warrior;
        public HeroLevel? archer;
        public HeroLevel? wizard;

        /// <summary>Fills the entry of h's type with its level and grade; other types are ignored.</summary>
        public void SetHero(Hero h)
        {
            if (h == null) return;
            var kind = HeroKind.Of(h.heroType);
            if (kind == null) return;
            var entry = kind.LevelRecord(this) ??= new HeroLevel();
            entry.level = h.level;
            entry.grade = h.grade;
        }
    }
}
