using static Varnholt.Common.CommonData;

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
            var entry = h.heroType switch
            {
                HERO.KNIGHT => warrior ??= new HeroLevel(),
                HERO.ARCHER => archer ??= new HeroLevel(),
                HERO.WIZARD => wizard ??= new HeroLevel(),
                _ => null,
            };
            if (entry == null) return;
            entry.level = h.level;
            entry.grade = h.grade;
        }
    }
}
