using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class AttendBoardTests : IDisposable
{
    // The stamp waits 0.5 s, shrinks for a handful of frames and waits 0.5 s more before it pays.
    private const float StampSeconds = 1.5f;

    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    private AttendViewManager Board => world.Popups.Attend;

    private static void CycleDay(int day, bool received = false)
    {
        var attend = AttendManager.Instance;
        attend.attendCount = day;
        attend.initReceiveCheck();
        if (received) attend.ReceiveCheck![day - 1] = true;
    }

    private static long Wallet(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => PlayData.Instance.GOLD,
        PROPERTY_CODE.DIAMOND => PlayData.Instance.DIAMOND,
        PROPERTY_CODE.ENCHANT_STONE => PlayData.Instance.ENCHANT_STONE,
        _ => PlayData.Instance.GetToken(code),
    };

    private bool Marked(int i) => Board.Items[i]!.Cover!.ActiveSelf && Board.Items[i]!.AttendComplete!.ActiveSelf;

    private bool Ready(int i) => !Board.Items[i]!.Cover!.ActiveSelf && !Board.Items[i]!.AttendComplete!.ActiveSelf;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_first_showing_marks_the_days_before_stamps_today_once_and_then_pays_its_reward(int day)
    {
        CycleDay(day);
        var (code, count) = AttendBoardBuilder.Rewards[day - 1];
        var before = Wallet(code);

        Board.ShowAttend(null);
        world.Shell.Host.Step();

        Assert.True(AttendManager.Instance.IsReceived(day - 1));
        Assert.Equal(before, Wallet(code));
        world.Step(StampSeconds);

        Assert.Equal(before + count, Wallet(code));
        for (var i = 0; i < 7; i++) Assert.True(i < day ? Marked(i) : Ready(i), "slot " + i);
        Assert.Equal(1f, Board.Items[day - 1]!.AttendCompleteRect!.LocalScale.x, 3);
        var popup = ADRewardResultManager.Instance!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.UI_225, popup.TitleText!.text);

        Board.Hide();
        Board.ShowAttend(null);
        world.Step(StampSeconds);
        Assert.Equal(before + count, Wallet(code));
    }

    [Fact]
    public void The_reward_popup_names_the_days_reward_and_its_confirm_button_closes_it()
    {
        CycleDay(3);
        var (code, count) = AttendBoardBuilder.Rewards[2];
        Board.ShowAttend(null);
        world.Step(StampSeconds);

        var popup = ADRewardResultManager.Instance!;
        Assert.Equal(Language.Instance.UI_225, popup.TitleText!.text);
        Assert.Equal(Language.Instance.MESSAGE_127, popup.RewardInfoText!.text);
        Assert.Equal(count + " " + PropertyName(code), popup.RewardCountText!.text);
        Assert.Same(HeroResourceManager.Instance!.PropertyIcon(code), popup.RewardIcon!.sprite);
        Assert.Equal(Language.Instance.UI_90, popup.ConfirmBtnText!.text);

        world.Click(popup.ConfirmBtn);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_day_already_received_shows_marked_and_pays_nothing()
    {
        CycleDay(2, received: true);
        var before = PlayData.Instance.WEAPON;

        Board.ShowAttend(null);
        world.Step(StampSeconds);

        Assert.True(Marked(1));
        Assert.Equal(before, PlayData.Instance.WEAPON);
    }

    [Fact]
    public void Closing_the_board_during_the_stamp_loses_that_days_reward()
    {
        CycleDay(1);
        Board.ShowAttend(null);
        world.Step(0.2f);

        world.Click(Board.CloseBtn);
        world.Step(StampSeconds);

        Assert.Equal(0, PlayData.Instance.GOLD);
        Assert.True(AttendManager.Instance.IsReceived(0));
    }

    [Fact]
    public void A_random_token_day_shows_its_own_picture_and_pays_one_of_the_five_tokens_the_popup_names()
    {
        CycleDay(5);
        var slot = Board.Items[4]!;
        var picture = slot.RewardImage!.sprite;

        Board.ShowAttend(null);
        Assert.Same(picture, slot.RewardImage.sprite);
        Assert.Equal("5 " + PropertyNameForAttend(PROPERTY_CODE.RANDOM_TOKEN), slot.RewardText!.text);
        world.Step(StampSeconds);

        var granted = Enumerable.Range(0, 5).Select(i => PROPERTY_CODE.LEAF_OF_LIFE + i).Where(t => Wallet(t) > 0).ToList();
        Assert.Single(granted);
        Assert.Equal(5, Wallet(granted[0]));
        Assert.Equal("5 " + PropertyName(granted[0]), ADRewardResultManager.Instance!.RewardCountText!.text);
    }

    [Fact]
    public void The_auto_play_slot_draws_its_icon_at_seven_tenths()
    {
        Board.ShowAttend(null);

        Assert.Equal(0.7f, Board.Items[2]!.RewardImage!.GameObject.LocalScale.x, 3);
        Assert.Equal(1f, Board.Items[0]!.RewardImage!.GameObject.LocalScale.x, 3);
    }

    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(6, false, 6)]
    public void A_server_result_marks_its_days_and_readies_the_rest(int attendDay, bool isChecked, int marked)
    {
        CycleDay(1, received: true);
        Board.ShowAttend(null);
        world.Shell.Host.Step();

        Board.ShowAttend(new AttendResult { attendDay = attendDay, isChecked = isChecked });

        for (var i = 0; i < 7; i++) Assert.True(i < marked ? Marked(i) : Ready(i), "slot " + i);
        Assert.False(Board.LoadCover!.ActiveSelf);
    }
}
