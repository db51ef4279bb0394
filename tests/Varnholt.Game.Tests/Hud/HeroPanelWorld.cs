using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Combatants.Heroes;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>
/// The hero panel as the battle scene builds it, over the heroes' corner of a scene (templates, catalogue, sound,
/// tables, fresh saves) in English, normal mode, with its skill buttons in a frame driver. The game clock stands
/// still unless a test lets the time scale run, so cool-downs read exactly as set.
/// </summary>
internal sealed class HeroPanelWorld : IDisposable
{
    private readonly HeroTemplateWorld heroes = new();

    public HeroPanelWorld()
    {
        StageData.Load();
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        CommonState.state = PLAY_STATE.PLAY;
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        Panel = HeroPanelBuilder.Build(Engine, null);
        Frame = Engine.CreateObject("UpdateDirector").AddBehaviour<UpdateDirector>();
        foreach (var icon in Panel.SkillIcons) Frame.AddUpdate(icon);
        Engine.Time.TimeScale = 0f;
        Host.Step();
    }

    public EngineHost Host => heroes.Host;

    public Engine Engine => heroes.Engine;

    public HeroResourceManager Catalogue => heroes.Catalogue;

    public CharaterInfoManager Panel { get; }

    public UpdateDirector Frame { get; }

    public SkillIconManager Button(int i) => Panel.SkillIcons[i]!;

    /// <summary>A set-up hero whose attached skills are all learned at level 1.</summary>
    public HeroManager Hero(HERO type = HERO.KNIGHT)
    {
        var hero = heroes.Hero(type);
        foreach (var s in hero.AttachedSkill) SetSkill(s!, SKILL_STATE.ATTACHED, 1);
        return hero;
    }

    public static void SetSkill(SkillBase skill, SKILL_STATE state, int level)
    {
        var saved = HeroData.Instance.GetHero(skill.owner)!.GetSkill(skill.skillCode)!;
        saved.skillState = state;
        saved.skillLevel = level;
    }

    /// <summary>The sounds played so far, by clip.</summary>
    public List<string> Sounds() => Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();

    public void Dispose() => heroes.Dispose();
}
