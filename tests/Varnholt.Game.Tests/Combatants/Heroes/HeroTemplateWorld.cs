using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Heroes;

/// <summary>
/// The heroes' corner of a scene: the game's templates, the sprite catalogue, the sound object and the tables a
/// director loads, with the hero save read from the store as the test left it. Heroes are copies of their templates,
/// set up as the party sets them up.
/// </summary>
internal sealed class HeroTemplateWorld : IDisposable
{
    private readonly ShellHost shell = new();

    public HeroTemplateWorld()
    {
        GameScenes.Register(Engine);
        Catalogue = HeroResourceBuilder.Place(Engine);
        SoundBuilder.Place(Engine);
        EquipmentData.Load();
        ArmorDataManager.Load();
        HeroData.Load();
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public HeroResourceManager Catalogue { get; }

    public static HeroData Save => HeroData.Instance;

    /// <summary>A copy of the hero's template with the effect table, not set up yet.</summary>
    public HeroManager Copy(HERO type)
    {
        var copy = Engine.Resources.Instantiate(Engine, HeroTemplateBuilder.TemplatePath(type))!;
        var hero = copy.GetBehaviour<HeroManager>()!;
        hero.PrefabsList = CombatEffectBuilder.PrefabsTable();
        return hero;
    }

    /// <summary>A copy of the hero's template, set up.</summary>
    public HeroManager Hero(HERO type)
    {
        var hero = Copy(type);
        hero.Init();
        return hero;
    }

    /// <summary>How often the hero save has been written to the store.</summary>
    public int HeroSaves() => Engine.Recorder.OfKind(RecordKind.PreferenceWritten).Count(e => e.Detail == "HERO_DATA");

    public List<string> Complaints(int since) =>
        Engine.Log.Lines.Skip(since).Where(l => l.Level != LogLevel.Info).Select(l => l.ToString()).ToList();

    public void Dispose() => shell.Dispose();
}
