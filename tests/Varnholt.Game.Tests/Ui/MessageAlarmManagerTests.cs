/*
 * Checks the toast queue of MessageAlarmManager: order and timing, and the title, text, plate and
 * reward that each message type shows. AddMessage fills an idle toast at once, while further
 * messages wait in Messages for their turn. The constructor places sounds and hero resources
 * before the toast and wakes them with one frame. Tests either read the widgets at a stepped
 * moment or ask Since for recorded events, with their frames turned into seconds.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.MessageAlarmManager;

namespace Varnholt.Game.Tests.Ui;

public sealed class MessageAlarmManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly HeroResourceManager catalogue;
    private readonly MessageAlarmManager toast;

    public MessageAlarmManagerTests()
    {
        Language.Instance.Init();
        GameScenes.Register(shell.Engine);
        SoundBuilder.Place(shell.Engine);
        catalogue = HeroResourceBuilder.Place(shell.Engine);
        toast = shell.Engine.Resources.Instantiate(shell.Engine, MessageAlarmBuilder.Template)!.GetBehaviour<MessageAlarmManager>()!;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    private static Language Text => Language.Instance;

    [Fact]
    public void Toasts_added_in_one_frame_show_in_order_each_after_the_last_ones_animation_and_a_further_gap()
    {
        var start = shell.Host.FrameCount;
        toast.AddMessage(MESSAGE_TYPE.PUSH, "First", PROPERTY_CODE.NONE, 0);
        toast.AddMessage(MESSAGE_TYPE.PUSH, "The second toast", PROPERTY_CODE.NONE, 0);
        toast.AddMessage(MESSAGE_TYPE.PUSH, "Third", PROPERTY_CODE.NONE, 0);
        Assert.Same(toast, MessageAlarmManager.Instance);

        // Three toasts of 2.8 s take 8.4 s, so after nine seconds the queue has run dry and the
        // toast has hidden itself.
        shell.Host.StepSeconds(9f);

        // Each toast: 0.1 s before its popup, 2.4 s of popup, 0.3 s gap.
        Assert.Equal(["First", "The second toast", "Third"], Since(start, RecordKind.TextSet, "Content").Select(e => e.Detail));
        // A toast takes 0.1 + 2.4 + 0.3 = 2.8 s, so the texts are set at 0, 2.8 and 5.6 s, and
        // each popup starts 0.1 s after its text.
        AssertAt([0f, 2.8f, 5.6f], Since(start, RecordKind.TextSet, "Content").Select(e => e.At));
        AssertAt([0.1f, 2.9f, 5.7f], Since(start, RecordKind.StatePlayed).Where(e => e.Detail == "Popup").Select(e => e.At));
        Assert.Equal(3, shell.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Count(e => e.Detail == "SFX/QUEST_COMPLETE"));
        // The three toasts share a type and so a title, and the recorder holds a single entry for
        // it, unlike the content with its three.
        Assert.Equal([Text.UI_175], Since(start, RecordKind.TextSet, "Title").Select(e => e.Detail));
        Assert.False(toast.GameObject.ActiveSelf);
        Assert.Empty(toast.Messages);
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.Level >= LogLevel.Error);

        // The plate is fitted to the last toast's text.
        var half = (toast.Content!.preferredWidth + 100f) / 2f;
        Assert.Equal((-half, half), (toast.BackRect!.offsetMin.x, toast.BackRect.offsetMax.x));
        Assert.Equal(120f, toast.BackRect.rect.height);

        static void AssertAt(float[] expected, IEnumerable<float> actual)
        {
            var seen = actual.ToArray();
            // Zip stops at the shorter list, so a missing or extra event would go unnoticed
            // without this length check.
            Assert.Equal(expected.Length, seen.Length);
            Assert.All(expected.Zip(seen), p => Assert.InRange(p.Second, p.First - 0.02f, p.First + 0.02f));
        }
    }

    /// <summary>
    /// Gold is shortened from the thousands on, so 12,500 reads 12.50K while 500 stays as it is.
    /// Other currencies are written out in full even at 1,500,000.
    /// </summary>
    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, 12_500, "12.50K")]
    [InlineData(PROPERTY_CODE.GOLD, 500, "500")]
    [InlineData(PROPERTY_CODE.DIAMOND, 12_500, "12500")]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE, 1_500_000, "1500000")]
    public void A_quest_toast_shows_its_reward_with_the_short_format_for_gold_only(PROPERTY_CODE code, int count, string amount)
    {
        toast.AddMessage(MESSAGE_TYPE.QUEST, "Gold Rush", code, count);

        Assert.Equal(amount + " " + PropertyName(code), toast.RewardText!.text);
        var icon = catalogue.PropertyIcon(code)!;
        Assert.Same(icon, toast.RewardIcon!.sprite);
        // The icon's rectangle takes the sprite's own size, so pictures of different sizes are not
        // stretched.
        Assert.Equal((icon.Width, icon.Height), (toast.RewardIcon.rectTransform.rect.width, toast.RewardIcon.rectTransform.rect.height));
        Assert.Equal((Text.UI_177, string.Format(Text.MESSAGE_65, "Gold Rush")), (toast.Title!.text, toast.Content!.text));
        Assert.Equal("Toast/BackSprite/0", toast.Background!.sprite!.Name);
    }

    [Theory]
    [InlineData(MESSAGE_TYPE.QUEST, true)]
    [InlineData(MESSAGE_TYPE.ACHIEVEMENT, false)]
    [InlineData(MESSAGE_TYPE.PUSH, false)]
    public void The_reward_strip_shows_between_its_two_key_frames_on_quest_toasts_only(MESSAGE_TYPE type, bool shown)
    {
        toast.AddMessage(type, "Boss Hunt", PROPERTY_CODE.DIAMOND, 5);
        var strip = toast.RewardView!;

        // The popup starts 0.1 s after the toast is added, so this stands 0.45 s into it. The next
        // steps reach 0.55, 1.85 and 1.95 s, just inside and just past the two key frames that
        // show and hide the strip.
        shell.Host.StepSeconds(0.1f + 0.45f);
        Assert.False(strip.ActiveSelf);
        shell.Host.StepSeconds(0.1f);
        Assert.Equal(shown, strip.ActiveSelf);
        shell.Host.StepSeconds(1.3f);
        Assert.Equal(shown, strip.ActiveSelf);
        shell.Host.StepSeconds(0.1f);
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void A_toast_of_no_type_keeps_the_previous_toasts_title_text_and_plate()
    {
        toast.AddMessage(MESSAGE_TYPE.ACHIEVEMENT, "Dragon Slayer", PROPERTY_CODE.NONE, 0);
        toast.AddMessage(MESSAGE_TYPE.NONE, "ignored", PROPERTY_CODE.NONE, 0);
        // Title, text and plate of the achievement toast are kept as one value, because the toast
        // without a type must leave each of them untouched.
        var shown = (Text.UI_122, string.Format(Text.MESSAGE_65, "Dragon Slayer"), "Toast/BackSprite/1");
        Assert.Equal(shown, (toast.Title!.text, toast.Content!.text, toast.Background!.sprite!.Name));

        // At 2.9 s the second toast has taken over at 2.8 s and its popup is starting, so the old
        // texts are seen on a toast that is really showing.
        shell.Host.StepSeconds(2.9f);

        // A message stays in Messages while it is on screen and is removed afterwards, so only the
        // one without a type is left here.
        Assert.Equal(MESSAGE_TYPE.NONE, Assert.Single(toast.Messages).MessageType);
        Assert.True(toast.GameObject.ActiveSelf);
        Assert.Equal(shown, (toast.Title.text, toast.Content.text, toast.Background.sprite.Name));
    }

    [Fact]
    public void A_reward_without_an_icon_hides_the_icon_and_a_later_one_with_an_icon_shows_it_again()
    {
        toast.AddMessage(MESSAGE_TYPE.QUEST, "Gold Rush", PROPERTY_CODE.GOLD, 300);
        toast.AddMessage(MESSAGE_TYPE.QUEST, "Locksmith", PROPERTY_CODE.KEY, 2);
        toast.AddMessage(MESSAGE_TYPE.QUEST, "Gem Hunt", PROPERTY_CODE.DIAMOND, 10);
        var icon = toast.RewardIcon!;
        Assert.True(icon.GameObject.ActiveSelf);

        // Just after the second toast takes over at 2.8 s.
        shell.Host.StepSeconds(2.85f);
        // States the condition the test rests on: if the catalogue gained a key icon, this line
        // would fail rather than the hiding check.
        Assert.Null(catalogue.PropertyIcon(PROPERTY_CODE.KEY));
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Equal("2 " + PropertyName(PROPERTY_CODE.KEY), toast.RewardText!.text);

        // The total is now 5.65 s, just after the third toast starts at 5.6 s. The icon object was
        // switched off by the second, so setting its sprite alone would not bring it back.
        shell.Host.StepSeconds(2.8f);
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Same(catalogue.PropertyIcon(PROPERTY_CODE.DIAMOND), icon.sprite);
        Assert.Equal("10 " + PropertyName(PROPERTY_CODE.DIAMOND), toast.RewardText.text);
    }

    /// <summary>What the recorder saw on the toast or one of its children since the frame, with the seconds after it.</summary>
    private List<(string Detail, float At)> Since(long frame, RecordKind kind, string child = "")
    {
        // Without a child the path is that of the toast itself, which is where its popup animation
        // is recorded.
        var path = toast.GameObject.Path + (child.Length > 0 ? "/" + child : "");
        return shell.Engine.Recorder.OfKind(kind)
            .Where(e => e.Path == path && e.Frame >= frame)
            .Select(e => (e.Detail, (e.Frame - frame) * shell.Engine.Time.FixedFrameTime))
            .ToList();
    }
}
