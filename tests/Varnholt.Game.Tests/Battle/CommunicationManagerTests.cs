using Varnholt.Common;
using Varnholt.Game.Tests.Shell;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class CommunicationManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly CommunicationManager chatter;

    public CommunicationManagerTests()
    {
        chatter = shell.Place<CommunicationManager>("CommunicationManager");
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        TalkManager.Instance.Init();
    }

    public void Dispose() => shell.Dispose();

    [Theory]
    [InlineData(GAME_MODE.NORMAL, 1608, HERO.KNIGHT)]
    [InlineData(GAME_MODE.NORMAL, 2610, HERO.ARCHER)]
    [InlineData(GAME_MODE.NORMAL, 3607, HERO.WIZARD)]
    // A code the scripts hold no lines for says nothing.
    [InlineData(GAME_MODE.NORMAL, 1002, HERO.NONE)]
    [InlineData(GAME_MODE.NORMAL, 4001, HERO.NONE)]
    [InlineData(GAME_MODE.ROOST, 1608, HERO.NONE)]
    [InlineData(GAME_MODE.TIME_ATTACK, 2610, HERO.NONE)]
    [InlineData(GAME_MODE.BOSS_RUSH, 3607, HERO.NONE)]
    public void A_line_is_said_by_the_hero_of_its_code_range_in_the_normal_mode_only(GAME_MODE mode, int code, HERO speaker)
    {
        CommonState.SetGameMode(mode);

        chatter.Talk(code);

        Assert.Equal(speaker == HERO.NONE ? (HERO.NONE, TalkCode.Code.NONE) : (speaker, (TalkCode.Code)code), chatter.LastSaid);
        // Saying a line interrupts nothing.
        Assert.Equal((TalkCode.Code.NONE, false), (chatter.PlayCode, chatter.IsTalking));
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, HERO.KNIGHT)]
    [InlineData(GAME_MODE.ROOST, HERO.NONE)]
    public void A_forced_line_is_said_through_the_same_rules(GAME_MODE mode, HERO speaker)
    {
        CommonState.SetGameMode(mode);

        chatter.ForceTalk(TalkCode.Code.WARRIOR_1811);

        Assert.Equal((TalkCode.Code.WARRIOR_1811, true), (chatter.PlayCode, chatter.IsTalking));
        Assert.Equal(speaker, chatter.LastSaid.Hero);
    }

    [Theory]
    [InlineData(false, "Run", true, true)]
    [InlineData(true, "Run", true, false)]
    [InlineData(true, "Stop", false, true)]
    [InlineData(false, "Stop", false, false)]
    public void Run_and_Stop_switch_the_chatter_and_drop_the_forced_line_only_when_they_change_the_switch(
        bool on, string call, bool onAfter, bool dropped)
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        if (on) chatter.Run();
        chatter.ForceTalk(TalkCode.Code.WARRIOR_1811);

        if (call == "Run") chatter.Run();
        else chatter.Stop();

        Assert.Equal(onAfter, chatter.IsPlay);
        Assert.Equal(dropped ? (TalkCode.Code.NONE, false) : (TalkCode.Code.WARRIOR_1811, true), (chatter.PlayCode, chatter.IsTalking));
    }
}
