/*
 * Builds three hero panels as templates, each in a fresh shell host, and runs the template data
 * check over them, which must find no fault. The faults are turned to text before the comparison,
 * so a failing run prints what was found.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Scenes.Battle;

public sealed class HeroHudBuilderTests
{
    public static TheoryData<string, Func<Engine, GameObject>> Builders => new()
    {
        { "Test/HeroPanel", e => HeroPanelBuilder.Build(e, null).GameObject },
        { "Test/HeroStatSheet", e => HeroStatSheetBuilder.Build(e, null).GameObject },
        { "Test/GradeUp", e => GradeUpBuilder.Build(e, null).GameObject },
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void Each_hero_panel_builds_with_every_sprite_clip_and_receiver_it_names(string template, Func<Engine, GameObject> build)
    {
        using var shell = new ShellHost();

        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine => engine.Resources.RegisterTemplate(template, build)));

        Assert.Empty(faults.ConvertAll(f => f.ToString()));
    }
}
