/*
 * Checks how ScrollButton reacts to presses, drags, leaving, disabling, its pulse and the click
 * effect. A test sets the button's fields, calls Start to let it wake for one frame, and then
 * sends touches through the shell's helpers. Results are read from the clicks counter, the
 * object's scale, the sounds played and a particle burst.
 */
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Ui;

public sealed class ScrollButtonTests : IDisposable
{
    private static readonly Color Dark = new(0.3f, 0.3f, 0.3f, 1f);

    private readonly ShellHost shell = new();
    private readonly ScrollButton button;
    private int clicks;

    public ScrollButtonTests()
    {
        SoundBuilder.Place(shell.Engine);
        button = shell.Place<ScrollButton>("RowButton");
        button.OnClickEvent += () => clicks++;
    }

    public void Dispose() => shell.Dispose();

    private GameObject Obj => button.GameObject;

    [Theory]
    [InlineData(SoundManager.SOUND.BUTTON, "SFX/BUTTON")]
    [InlineData(SoundManager.SOUND.NONE, null)]
    public void A_tap_shrinks_the_button_then_restores_it_and_clicks_once_with_its_sound(SoundManager.SOUND sound, string? played)
    {
        button.SoundType = sound;
        Start();

        Press();
        AssertScale(0.9f);
        // The press only arms the button; the click belongs to the release, where a drag can still
        // call it off.
        Assert.Equal(0, clicks);
        Release();

        AssertScale(1f);
        Assert.Equal(1, clicks);
        Assert.Equal(played is null ? [] : [played], Sounds());
    }

    [Fact]
    public void A_touch_that_ends_as_a_drag_never_clicks_and_leaves_the_button_unarmed()
    {
        Start();

        Press();
        Release(dragged: true);
        AssertScale(1f);
        // This release has no press before it, so a click here would mean that the drag had left
        // the button armed.
        Release();

        Assert.Equal(0, clicks);
        Assert.Empty(Sounds());
    }

    [Fact]
    public void Leaving_the_button_restores_it_and_cancels_the_click()
    {
        Start();

        Press();
        Leave();
        AssertScale(1f);
        // The finger comes up after it has left the button, so the earlier press must no longer
        // count.
        Release();

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void A_disabled_button_ignores_the_press_and_clicks_silently_only_when_it_acts_in_disabled(bool actInDisabled, bool dragged, int expectedClicks)
    {
        // The effect is fully set up and switched on, so its silence below comes from the disabled
        // state and not from a missing burst.
        var burst = PlaceGoldBurst();
        button.IsClickEvent = true;
        button.EffectType = PROPERTY_CODE.GOLD;
        button.ActInDisabled = actInDisabled;
        Start();
        button.SetEnable(false);

        Press();
        // A disabled button does not shrink, even when ActInDisabled lets its release click.
        AssertScale(1f);
        Release(dragged);

        Assert.Equal(expectedClicks, clicks);
        Assert.Empty(Sounds());
        Assert.False(burst.isPlaying);
    }

    /// <summary>
    /// A press takes a fixed 0.1 off the size and keeps the sign: 2 becomes 1.9, not 1.8, and -0.5
    /// becomes -0.4. With IsPushAct off the scale stays put, but the click still comes.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 0.9f)]
    [InlineData(2f, true, 1.9f)]
    [InlineData(-1f, true, -0.9f)]
    [InlineData(-0.5f, true, -0.4f)]
    [InlineData(1f, false, 1f)]
    public void The_pressed_scale_is_uniform_and_a_mirrored_button_keeps_its_sign(float restX, bool pushAct, float pressedX)
    {
        SetRestScale(restX);
        button.IsPushAct = pushAct;
        Start();

        Press();
        AssertScale(pressedX);
        Release();
        AssertScale(restX);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_pulse_grows_to_its_top_and_shrinks_back_to_rest_over_frames_and_stops_at_rest(float restX)
    {
        SetRestScale(restX);
        Start();
        var sign = MathF.Sign(restX);

        button.SetPop(true);
        var sizes = new List<float>();
        // Forty frames must cover one whole pulse and the first frame of the next, which is
        // checked below.
        for (var i = 0; i < 40; i++)
        {
            shell.Host.Step();
            var scale = Obj.LocalScale;
            Assert.Equal(sign, MathF.Sign(scale.x));
            // Mirroring touches x only, so y stays positive and can be recorded as the size for
            // both rows.
            Assert.Equal(MathF.Abs(scale.x), scale.y, 5);
            sizes.Add(scale.y);
        }

        // FindIndex gives -1 when the top of 1.05 is never reached, and the next check then fails
        // with its message.
        var top = sizes.FindIndex(s => MathF.Abs(s - 1.05f) < 1e-5f);
        Assert.True(top > 1, "the pulse reaches its top over several frames");
        Assert.True(sizes.Take(top).All(s => s is > 1f and < 1.05f), "it grows between rest and top");
        // The search starts at the top, so a size at rest from before the growth cannot be taken
        // for the return.
        var back = sizes.FindIndex(top, s => MathF.Abs(s - 1f) < 1e-5f);
        Assert.True(back > top + 1, "it shrinks back to rest over several frames");
        Assert.True(sizes[back + 1] > 1f, "and grows again");

        button.SetPop(false);
        // Three more frames show that the pulse has really stopped and was not just reset for one
        // frame.
        shell.Host.Step(3);
        AssertScale(restX);
    }

    [Fact]
    public void A_press_and_release_during_the_pulse_click_without_disturbing_it()
    {
        Start();
        button.SetPop(true);
        shell.Host.Step(3);
        var before = Obj.LocalScale.x;

        Press();
        // The pulse owns the scale while it runs, so the press neither shrinks the button nor
        // halts the growth.
        Assert.True(Obj.LocalScale.x > before, "the pulse keeps growing while pressed");
        Release();

        Assert.Equal(1, clicks);
        Assert.True(Obj.LocalScale.x > 1f);
    }

    [Fact]
    public void The_first_set_pop_takes_the_current_scale_as_the_rest_scale_for_good()
    {
        Start();
        // The scale changes after the button has woken but before the first SetPop, which takes it
        // as the rest scale.
        SetRestScale(2f);
        button.SetPop(true);
        shell.Host.Step(60);
        // The pulse adds a fixed 0.05 to the rest scale, so it tops out at 2.05 and not at 2.1.
        Assert.InRange(Obj.LocalScale.x, 2f, 2.05f);

        // From here on the rest scale is settled at 2, so a scale of 3 set from outside is
        // overwritten when the pulse is switched off and again when it is switched on.
        SetRestScale(3f);
        button.SetPop(false);
        AssertScale(2f);
        SetRestScale(3f);
        button.SetPop(true);
        AssertScale(2f);
    }

    [Fact]
    public void Set_enable_tints_the_image_and_text_only_on_a_change_and_copes_without_them()
    {
        // Neither image nor text is assigned yet, so these calls must get by without them. They
        // also leave the button enabled for the next step.
        button.SetEnable(false);
        button.SetEnable(true);

        button.ButtonImage = Obj.AddBehaviour<Image>();
        button.ButtonText = shell.Engine.CreateObject("Label", Obj).AddBehaviour<Text>();
        // Red is neither of the two tints, so it would be lost if enabling an already enabled
        // button wrote the colour again.
        button.ButtonImage.color = Color.Red;
        button.SetEnable(true);
        Assert.Equal(Color.Red, button.ButtonImage.color);

        button.SetEnable(false);
        Assert.False(button.IsAct);
        Assert.Equal(Dark, button.ButtonImage.color);
        Assert.Equal(Dark, button.ButtonText.color);
        button.SetEnable(true);
        Assert.Equal(Color.White, button.ButtonImage.color);
        Assert.Equal(Color.White, button.ButtonText.color);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void A_click_with_the_effect_flag_bursts_the_effect_at_the_touch_point(bool isClickEvent, bool dragged, bool bursts)
    {
        var burst = PlaceGoldBurst();
        // The button is moved off the origin, so a burst left at its default place would not pass
        // the position check.
        Obj.Position = new Vector3(2f, 1f, 0f);
        button.IsClickEvent = isClickEvent;
        button.EffectType = PROPERTY_CODE.GOLD;
        Start();

        Press();
        Release(dragged);

        Assert.Equal(bursts, burst.isPlaying);
        // The burst keeps the touch point's x and y and sits at -0.1 in z.
        if (bursts) WidgetTouches.AssertNear(new Vector3(2f, 1f, -0.1f), burst.GameObject.Position);
    }

    /// <summary>
    /// Gives the click effect a single gold particle system and returns it, so a test can see
    /// whether the burst ran. Tests pair it with EffectType GOLD.
    /// </summary>
    private ParticleSystem PlaceGoldBurst()
    {
        var manager = shell.Place<ClickEffectManager>("ClickEffect");
        var gold = shell.Engine.CreateObject("Gold", manager.GameObject).AddBehaviour<ParticleSystem>();
        manager.GoldParticle = [gold];
        return gold;
    }

    private void SetRestScale(float x) => WidgetTouches.SetButtonScale(Obj, x);

    private void Start() => shell.Host.Step();

    private void Press() => shell.Press(Obj);

    private void Release(bool dragged = false) => shell.Release(Obj, dragged);

    private void Leave() => shell.Leave(Obj);

    private List<string> Sounds() => shell.SoundsPlayed();

    private void AssertScale(float x) => WidgetTouches.AssertButtonScale(Obj, x);
}
