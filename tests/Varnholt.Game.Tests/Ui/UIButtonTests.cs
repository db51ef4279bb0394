/*
 * Exercises a button through injected touches and checks its scale, clicks, sounds and tint. The
 * constructor builds a button with one sub image and counts its click event; tests set options,
 * run a first frame with Start and then press, leave or release. A normal button clicks on
 * release, a push-down button on press, with a timed return to its rest scale.
 */
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Ui;

public sealed class UIButtonTests : IDisposable
{
    private static readonly Color Grey = new(0.41f, 0.41f, 0.41f, 1f);

    private readonly ShellHost shell = new();
    private readonly UIButton button;
    private readonly Image subImage;
    private int clicks;

    public UIButtonTests()
    {
        SoundBuilder.Place(shell.Engine);
        var obj = shell.Engine.CreateObject("Button");
        button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        subImage = shell.Engine.CreateObject("Icon", obj).AddBehaviour<Image>();
        button.SubImages = [subImage];
        // Counts clicks rather than noting that one happened, so a double click from press and
        // release together is caught.
        button.OnClickEvent += () => clicks++;
    }

    public void Dispose() => shell.Dispose();

    private GameObject Obj => button.GameObject;

    [Fact]
    public void A_press_shrinks_the_button_and_the_release_restores_it_and_clicks_once_with_its_sound()
    {
        Start();

        Press();
        AssertScale(0.9f);
        Assert.Equal(0, clicks);

        Release();
        AssertScale(1f);
        Assert.Equal(1, clicks);
        Assert.Equal(["SFX/BUTTON"], Sounds());
    }

    [Fact]
    public void Sliding_off_cancels_the_click_and_coming_back_does_not_arm_it_again()
    {
        Start();

        Press();
        // Leaving restores the scale at once and disarms the click, so the release that follows
        // has no effect and no sound.
        Leave();
        AssertScale(1f);
        Release();

        Assert.Equal(0, clicks);
        Assert.Empty(Sounds());
    }

    [Fact]
    public void A_push_down_button_clicks_on_press_and_springs_back_a_tenth_of_a_second_later_without_a_second_click()
    {
        button.IsPushDownEvent = true;
        Start();

        Press();
        Assert.Equal(1, clicks);
        AssertScale(0.9f);
        // The release neither clicks again nor shortens the return: the scale is still 0.9 after
        // 0.05 seconds and back at 1 after 0.1.
        Release();
        Assert.Equal(1, clicks);
        shell.Host.StepSeconds(0.05f);
        AssertScale(0.9f);
        shell.Host.StepSeconds(0.05f);
        AssertScale(1f);
    }

    [Fact]
    public void A_second_push_down_press_within_the_spring_back_clicks_again_and_restarts_it()
    {
        button.IsPushDownEvent = true;
        Start();

        Press();
        shell.Host.StepSeconds(0.05f);
        Press();
        // Now 0.12 seconds after the first press but only 0.07 after the second. The scale is
        // still 0.9, so the first press's return was dropped; the next step reaches 0.12 after the
        // second press and it is over.
        shell.Host.StepSeconds(0.07f);
        Assert.Equal(2, clicks);
        AssertScale(0.9f);
        shell.Host.StepSeconds(0.05f);
        AssertScale(1f);
    }

    /// <summary>
    /// Both click modes are covered, since one would click on the press and the other on the
    /// release.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_button_plays_the_wait_sound_and_never_clicks_or_shrinks(bool pushDown)
    {
        button.IsPushDownEvent = pushDown;
        Start();
        button.SetEnable(false);

        Press();
        AssertScale(1f);
        Release();

        Assert.Equal(0, clicks);
        // One sound for the whole press and release: the wait sound replaces the click sound.
        Assert.Equal(["SFX/WAIT"], Sounds());
    }

    /// <summary>
    /// The shrink is a fixed 0.1 toward zero and not a share of the scale: 2 becomes 1.9 and -0.5
    /// becomes -0.4. With the push act off the scale stays put, but the click still comes.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0.9f)]
    [InlineData(2f, true, 1.9f)]
    [InlineData(-1f, true, -0.9f)]
    [InlineData(-0.5f, true, -0.4f)]
    [InlineData(1f, false, 1f)]
    [InlineData(-1f, false, -1f)]
    public void The_pressed_scale_shrinks_toward_zero_and_a_mirrored_button_keeps_its_sign(float restX, bool pushAct, float pressedX)
    {
        WidgetTouches.SetButtonScale(Obj, restX);
        button.IsPushAct = pushAct;
        Start();

        Press();
        AssertScale(pressedX);
        Release();
        AssertScale(restX);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Disabling_greys_the_button_and_its_sub_images_while_the_switch_tint_greys_only_its_image_and_keeps_it_pressable()
    {
        Start();

        button.SetEnable(false);
        Assert.Equal(Grey, button.btnImage!.color);
        Assert.Equal(Grey, subImage.color);
        button.SetEnable(true);
        Assert.Equal(Color.White, button.btnImage.color);
        Assert.Equal(Color.White, subImage.color);

        // This call changes only the tint of the button's own image; the press below still clicks,
        // unlike after SetEnable(false).
        button.SetEnableColor(false);
        Assert.Equal(Grey, button.btnImage.color);
        Assert.Equal(Color.White, subImage.color);
        Press();
        Release();
        Assert.Equal(1, clicks);
        button.SetEnableColor(true);
        Assert.Equal(Color.White, button.btnImage.color);
    }

    [Fact]
    public void Hide_and_show_switch_the_button_object()
    {
        button.Hide();
        Assert.False(Obj.ActiveSelf);
        button.Show();
        Assert.True(Obj.ActiveSelf);
    }

    /// <summary>
    /// Runs one frame, so options set before it are in place when the button first runs.
    /// </summary>
    private void Start() => shell.Host.Step();

    private void Press() => shell.Press(Obj);

    private void Release() => shell.Release(Obj);

    private void Leave() => shell.Leave(Obj);

    private List<string> Sounds() => shell.SoundsPlayed();

    private void AssertScale(float x) => WidgetTouches.AssertButtonScale(Obj, x);
}
