using Varnholt.Game.Tests.Shell;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;
using static Varnholt.Skill.BackgroundScrollManager;

namespace Varnholt.Game.Tests.Skills;

public sealed class BackgroundScrollManagerTests : IDisposable
{
    private static readonly Color Dark = new(0f, 0f, 0f, 0.8f);

    private readonly ShellHost shell = new();
    private readonly BackgroundScrollManager background;
    private readonly MaterialState tint;

    public BackgroundScrollManagerTests()
    {
        background = shell.Place<BackgroundScrollManager>("Background");
        tint = background.GameObject.AddBehaviour<RendererMaterial>().material;
        tint.color = Dark;
        background.GroundMaterial = tint;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    /// <summary>One frame with the background's step, as the frame driver gives it.</summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            shell.Host.Step();
            background.GameUpdate();
        }
    }

    private ScrollRepeatComponent Layer(params float[] xs)
    {
        var layer = shell.Engine.CreateObject("Ground", background.GameObject).AddBehaviour<ScrollRepeatComponent>();
        layer.LeftLimitPos = -10f;
        layer.RightLimitPos = 10f;
        layer.ScrollObject = Array.ConvertAll(xs, x =>
        {
            var piece = shell.Engine.CreateObject("Piece", layer.GameObject);
            piece.LocalPosition = new Vector3(x, 1f, 2f);
            return (GameObject?)piece;
        });
        background.Scrolls = new ScrollRepeatComponent?[] { layer };
        return layer;
    }

    [Fact]
    public void The_tint_fades_back_to_normal_over_five_frames_or_at_once()
    {
        background.isRollback = true;
        background.SetNormal(true);

        Frames(4);
        Assert.Equal(BACKGROUND_STATE.TO_NORMAL, background.State);
        Assert.InRange(tint.color.a, 0.0001f, 0.1f);
        Frames(1);
        Assert.Equal((BACKGROUND_STATE.NORMAL, false), (background.State, background.isRollback));
        Assert.Equal(background.NormalColor, tint.color);

        tint.color = Dark;
        background.SetNormal(false);
        Assert.Equal((BACKGROUND_STATE.NORMAL, background.NormalColor), (background.State, tint.color));
    }

    [Fact]
    public void Started_ground_pieces_scroll_left_and_the_one_leaving_comes_back_one_span_after_the_other()
    {
        var layer = Layer(0f, 10.8f);
        var (a, b) = (layer.ScrollObject[0]!, layer.ScrollObject[1]!);
        Frames(10);
        Assert.Equal(0f, a.LocalPosition.x);

        background.ScrollStart();
        Frames(200);

        Assert.True(background.IsScroll);
        // 200 frames at 3.9 units a second; the first piece has wrapped past the second.
        Assert.Equal(10.8f, a.LocalPosition.x - b.LocalPosition.x, 3);
        Assert.Equal(10.8f - 200 * 3.9f / 60f, b.LocalPosition.x, 3);
        Assert.Equal((1f, 2f), (a.LocalPosition.y, a.LocalPosition.z));
    }

    [Fact]
    public void A_rightward_piece_past_the_right_limit_restarts_at_the_left_and_a_renderer_slides_its_texture_instead()
    {
        var layer = Layer(9.99f);
        layer.Direciton = SCROLL_DIRECTION.LEFT_TO_RIGHT;
        background.ScrollStart();
        Frames(1);
        Assert.Equal(-10f + 3.9f / 60f + 0.2f, layer.ScrollObject[0]!.LocalPosition.x, 4);

        layer.BackgroundRenderer = layer.GameObject.AddBehaviour<RendererMaterial>();
        Frames(2);
        Assert.Equal(2 * 3.9f / 60f, layer.BackgroundRenderer.material.mainTextureOffset.x, 4);
        Assert.Equal(-10f + 3.9f / 60f + 0.2f, layer.ScrollObject[0]!.LocalPosition.x, 4);
    }
}
