/*
 * Gives an engine the names and build functions of scenes and object templates, mostly through the
 * Register method of the builder that owns them. Where a type offers just a name and a Build
 * method, the pair is registered here directly. GameDataCheck passes Register as a delegate to its
 * template check, so a change of signature affects that caller too.
 */
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>Registers every scene of the game and its object templates with an engine.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = FirstSplashScene.Name;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        LoaderBuilder.Register(engine);
        PetTemplateBuilder.Register(engine);
        HeroTabBuilder.Register(engine);
        SystemNoticeBuilder.Register(engine);
        MessageBoxBuilder.Register(engine);
        LetterViewBuilder.Register(engine);
        // Build is passed as a method group, so this line stores the function under the template's
        // name and does not run it.
        engine.Resources.RegisterTemplate(MessageAlarmBuilder.Template, MessageAlarmBuilder.Build);
        SystemPopupBuilder.Register(engine);
        CombatEffectBuilder.Register(engine);
        BattleEffectBuilder.Register(engine);
        PropertyBuilder.Register(engine);
        HeroTemplateBuilder.Register(engine);
        BossSkillObjectBuilder.Register(engine);
        SkillProjectileBuilder.Register(engine);
        MarkerTemplateBuilder.Register(engine);
        BackgroundBuilder.Register(engine);
        BattleHudBuilder.Register(engine);
        BattleServiceBuilder.Register(engine);
        BannerBuilder.Register(engine);
        MummyBossTemplateBuilder.Register(engine);
        DragonBossTemplateBuilder.Register(engine);
        FreakBeeBossTemplateBuilder.Register(engine);
        RegularMonsterBuilder.Register(engine);
        GoblinSnakeBossBuilder.Register(engine);
        engine.Scenes.Register(StoryIntroScene.Name, StoryIntroScene.Build);
        FrontScene.Register(engine);
        GameScene.Register(engine);
        BossLobbyScene.Register(engine);
        // FirstScene is this same name constant, so the opening scene can be found by name through
        // this entry.
        engine.Scenes.Register(FirstSplashScene.Name, FirstSplashScene.Build);
        engine.Scenes.Register(LogoScene.Name, LogoScene.Build);
        engine.Scenes.Register(IntroScene.Name, IntroScene.Build);
        engine.Scenes.Register(FrontNewScene.Name, FrontNewScene.Build);
        // Called unconditionally because the callee decides whether developer scenes are added.
        DeveloperScenes.RegisterWhenEnabled(engine);
    }
}
