/*
 * Checks the battle background: the fades of the ground tint, the scrolling of ground pieces and
 * sky objects, the art chosen by game mode and stage, and the random planting of the plant layer.
 * The constructor places a bare BackgroundScrollManager with a dark tint, and Layer gives it one
 * hand-made ground layer. Tests of the built layout call Background instead, which builds a full
 * background and runs Init. The tests step the background by hand, the host first and then
 * GameUpdate. Expected positions rest on 60 frames a second and a ground speed of 3.9 units a
 * second.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;
using static Varnholt.Skill.BackgroundScrollManager;

namespace Varnholt.Game.Tests.Skills;

public sealed class BackgroundScrollManagerTests : IDisposable
{
    private static readonly Color Dark = new(0f, 0f, 0f, 0.8f);

    /// <summary>
    /// xUnit creates a new test object for each case, so every case starts with its own engine,
    /// background and tint.
    /// </summary>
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
        // The host goes first so that GameUpdate works with the time of the frame just stepped.
        // The loop drives the background field, so a test that builds another background has to
        // step that one itself.
        for (var i = 0; i < n; i++)
        {
            shell.Host.Step();
            background.GameUpdate();
        }
    }

    /// <summary>
    /// Gives the background a single layer with limits at -10 and 10 and one piece per x. Height 1
    /// and depth 2 are non-zero, so a test can see whether scrolling or wrapping disturbs them.
    /// Assigning Scrolls replaces whatever layers the background had.
    /// </summary>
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

        // Four of the five frames leave the state at TO_NORMAL with a trace of the dark alpha.
        // Four equal steps from 0.8 to 0 would leave 0.16, which is above the 0.1 allowed here, so
        // the fade has to run faster than that. The fifth frame lands exactly on NormalColor and
        // clears isRollback.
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
        // Ten frames before ScrollStart show that GameUpdate alone moves nothing.
        Frames(10);
        Assert.Equal(0f, a.LocalPosition.x);

        background.ScrollStart();
        Frames(200);

        Assert.True(background.IsScroll);
        // 200 frames at 3.9 units a second; the first piece has wrapped past the second.
        Assert.Equal(10.8f, a.LocalPosition.x - b.LocalPosition.x, 3);
        // The second piece travels 200 * 0.065 = 13 units, from 10.8 to -2.2, and has not wrapped.
        // The first passes -10 after about 154 frames, is put 10.8 to the right of the second and
        // ends at 8.6.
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
        // One step takes the piece from 9.99 to 10.055, past the limit of 10. It restarts at the
        // left limit plus that step plus 0.2, which is -9.735.
        Assert.Equal(-10f + 3.9f / 60f + 0.2f, layer.ScrollObject[0]!.LocalPosition.x, 4);

        // With a renderer set, the two frames go into the texture offset, 2 * 0.065 = 0.13, and
        // the piece keeps the position it had.
        layer.BackgroundRenderer = layer.GameObject.AddBehaviour<RendererMaterial>();
        Frames(2);
        Assert.Equal(2 * 3.9f / 60f, layer.BackgroundRenderer.material.mainTextureOffset.x, 4);
        Assert.Equal(-10f + 3.9f / 60f + 0.2f, layer.ScrollObject[0]!.LocalPosition.x, 4);
    }

    /// <summary>
    /// Builds a full background and shows the stage for the given mode, area and boss. The three
    /// settings come before Init because Init picks the art from them. The local background hides
    /// the field of the same name, so the caller must step the returned one.
    /// </summary>
    private BackgroundScrollManager Background(GAME_MODE mode, STAGE_TYPE area, bool isFront = false, MONSTER boss = MONSTER.NONE)
    {
        BackgroundBuilder.Register(shell.Engine);
        var background = BackgroundBuilder.Build(shell.Engine, null, isFront);
        CommonState.SetStageType(area);
        CommonState.SetTimeAttackBoss(boss);
        CommonState.SetGameMode(mode);
        background.Init();
        return background;
    }

    /// <summary>
    /// Gives null only when the renderer has no sprite; a missing layer, piece or renderer throws
    /// and fails the test.
    /// </summary>
    private static string? GroundArt(BackgroundScrollManager background, int layer, int index) =>
        background.Scrolls[layer]!.ScrollObject[index]!.GetBehaviour<SpriteRenderer>()!.sprite?.Name;

    [Fact]
    public void Two_overlapping_darkenings_keep_the_ground_dark_until_both_have_rolled_back_then_it_fades_back_in_five_frames()
    {
        background.SetNormal(false);
        // The second argument asks for a gradual change, which is complete after five frames;
        // false darkens at once.
        background.SetDark(SKILL_TYPE.EARTHQUAKE, true);
        Frames(5);
        Assert.Equal((BACKGROUND_STATE.DARK, Dark), (background.State, tint.color));

        background.SetDark(SKILL_TYPE.HEAD_SHOT, true);
        // HEAD_SHOT registered while the ground was already dark, so taking EARTHQUAKE away still
        // leaves one skill holding it. Ten frames, twice the length of a fade, show that no fade
        // back has begun.
        background.SetRollback(SKILL_TYPE.EARTHQUAKE);
        Frames(10);
        Assert.Equal((BACKGROUND_STATE.DARK, Dark), (background.State, tint.color));

        background.SetRollback(SKILL_TYPE.HEAD_SHOT);
        Frames(4);
        Assert.Equal(BACKGROUND_STATE.TO_NORMAL, background.State);
        Frames(1);
        Assert.Equal((BACKGROUND_STATE.NORMAL, background.NormalColor), (background.State, tint.color));
    }

    [Fact]
    public void A_darkening_asked_while_the_ground_fades_back_only_registers_its_skill_and_the_ground_returns_to_normal()
    {
        background.SetNormal(false);
        background.SetDark(SKILL_TYPE.EARTHQUAKE, false);
        Assert.Equal((BACKGROUND_STATE.DARK, Dark), (background.State, tint.color));
        background.SetRollback(SKILL_TYPE.EARTHQUAKE);
        Frames(2);

        // Two frames of the fade back have run, and three more complete its five. The new request
        // therefore neither restarts nor reverses the fade.
        background.SetDark(SKILL_TYPE.HEAD_SHOT, true);
        Frames(3);

        Assert.Equal((BACKGROUND_STATE.NORMAL, background.NormalColor), (background.State, tint.color));
        // The skill stays registered although the ground is back to normal, so the list of skills
        // and the tint can disagree here.
        Assert.Equal(new[] { SKILL_TYPE.HEAD_SHOT }, background.actSkill);
    }

    /// <summary>
    /// In TIME_ATTACK the boss outranks the area: DRAGON_BOSS gives Stage5 although the area is
    /// ENDLESS_DESERT. With no boss the area decides, so FANTASY_FOREST gives Stage3. ROOST and
    /// BOSS_RUSH show their own set whatever area their row names, and a front background shows
    /// Stage1 where the same NORMAL row without isFront shows Stage4. An effect of 0 means that no
    /// stage effect is expected.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.TIME_ATTACK, MONSTER.DRAGON_BOSS, STAGE_TYPE.ENDLESS_DESERT, false, "Stage5", 5)]
    [InlineData(GAME_MODE.TIME_ATTACK, MONSTER.GOBLIN_BOSS, STAGE_TYPE.GRAVE_TOMB, false, "Stage1", 1)]
    [InlineData(GAME_MODE.TIME_ATTACK, MONSTER.NONE, STAGE_TYPE.FANTASY_FOREST, false, "Stage3", 3)]
    [InlineData(GAME_MODE.ROOST, MONSTER.NONE, STAGE_TYPE.GRAVE_TOMB, false, "Stage1Night", 0)]
    [InlineData(GAME_MODE.BOSS_RUSH, MONSTER.NONE, STAGE_TYPE.FOREST_OF_WARRIOR, false, "Stage5", 5)]
    [InlineData(GAME_MODE.NORMAL, MONSTER.NONE, STAGE_TYPE.GRAVE_TOMB, true, "Stage1", 1)]
    [InlineData(GAME_MODE.NORMAL, MONSTER.NONE, STAGE_TYPE.GRAVE_TOMB, false, "Stage4", 4)]
    public void The_mode_picks_the_stage_whose_ground_sky_and_effect_are_shown(GAME_MODE mode, MONSTER boss, STAGE_TYPE area, bool isFront, string set, int effect)
    {
        var background = Background(mode, area, isFront, boss);

        Assert.Equal(BackgroundBuilder.GroundSprite(set, 0), GroundArt(background, 0, 0));
        Assert.Equal(BackgroundBuilder.GroundSprite(set, 1), GroundArt(background, 1, 1));
        var clouds = background.SkyScroll!.GameObject;
        // Sky objects 0 and 4 are checked because they carry the two different sprites of the set.
        Assert.Equal(BackgroundBuilder.SkySprite(set, 0), clouds.GetChild(0).GetBehaviour<SpriteRenderer>()!.sprite?.Name);
        Assert.Equal(BackgroundBuilder.SkySprite(set, 1), clouds.GetChild(4).GetBehaviour<SpriteRenderer>()!.sprite?.Name);
        Assert.Equal(effect == 0 ? null : "StageEffect" + effect + "(Clone)", background.ActStageEffect?.Name);
        // Init uses up the stage change, which is why a second call does nothing until the flag is
        // raised again.
        Assert.False(CommonState.StageChange);
    }

    [Fact]
    public void A_second_set_up_without_a_new_stage_change_does_nothing_and_the_next_change_replaces_the_effect()
    {
        var background = Background(GAME_MODE.NORMAL, STAGE_TYPE.FOREST_OF_WARRIOR);
        var effect = background.ActStageEffect!;
        // Setting the area does not raise StageChange, so the Init below keeps the Stage1 art and
        // the same effect object.
        CommonState.SetStageType(STAGE_TYPE.ENDLESS_DESERT);

        background.Init();
        Assert.Equal(BackgroundBuilder.GroundSprite("Stage1", 0), GroundArt(background, 0, 0));
        Assert.Same(effect, background.ActStageEffect);

        CommonState.StageChange = true;
        background.Init();
        // A frame passes before the old effect is checked, which leaves room for a destruction
        // that takes effect during the frame.
        shell.Host.Step();
        Assert.Equal(BackgroundBuilder.GroundSprite("Stage2", 0), GroundArt(background, 0, 0));
        Assert.True(effect.IsDestroyed);
        Assert.Equal("StageEffect2(Clone)", background.ActStageEffect!.Name);
        Assert.Same(background.GameObject, background.ActStageEffect.Parent);
    }

    /// <summary>
    /// ENDLESS_DESERT is the one row with its sky at depth 2 instead of 4, and FANTASY_FOREST the
    /// one whose first ground layer stands still while the second scrolls.
    /// </summary>
    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, 4f, false)]
    [InlineData(STAGE_TYPE.ENDLESS_DESERT, 2f, false)]
    [InlineData(STAGE_TYPE.FANTASY_FOREST, 4f, true)]
    [InlineData(STAGE_TYPE.HELLFIRE_HILL, 4f, false)]
    public void The_stage_sets_the_skys_depth_and_whether_the_first_ground_layer_stands_still(STAGE_TYPE area, float skyZ, bool firstFixed)
    {
        var background = Background(GAME_MODE.NORMAL, area);
        var first = background.Scrolls[0]!.ScrollObject[0]!;
        var second = background.Scrolls[1]!.ScrollObject[0]!;

        background.ScrollStart();
        // Frames would drive the field's background, so the one built here gets its own loop in
        // the same order.
        for (var i = 0; i < 10; i++)
        {
            shell.Host.Step();
            background.GameUpdate();
        }

        Assert.Equal(skyZ, background.SkyScroll!.GameObject.Position.z);
        // The first piece starts at x 0, so still being exactly there after ten scrolled frames
        // means the layer is fixed.
        Assert.Equal(firstFixed, first.LocalPosition.x == 0f);
        Assert.True(second.LocalPosition.x < 0f);
        background.ScrollPause();
        var x = second.LocalPosition.x;
        Frames(1);
        Assert.Equal((false, x), (background.IsScroll, second.LocalPosition.x));
    }

    /// <summary>
    /// The third layer holds the plants, whose pieces are 13 units wide; the other two repeat every
    /// 10.8.
    /// </summary>
    [Theory]
    [InlineData(0, 10.8f)]
    [InlineData(1, 10.8f)]
    [InlineData(2, 13f)]
    public void The_placed_ground_layers_keep_their_pieces_one_span_apart_at_their_depth_through_many_wraps(int index, float span)
    {
        var background = Background(GAME_MODE.NORMAL, STAGE_TYPE.FOREST_OF_WARRIOR);
        shell.Host.Step();
        var layer = background.Scrolls[index]!;
        var (a, b) = (layer.ScrollObject[0]!, layer.ScrollObject[1]!);
        var depth = (a.Position.z, b.Position.z);

        background.ScrollStart();
        var wrapped = false;
        for (var i = 0; i < 1500; i++)
        {
            var x = a.LocalPosition.x;
            shell.Host.Step();
            background.GameUpdate();
            // Pieces move left, so an x larger than in the frame before can only come from a wrap.
            // Without this flag the span check below would also pass for a layer that never
            // wrapped.
            wrapped |= a.LocalPosition.x > x;
        }

        Assert.True(wrapped);
        Assert.Equal(span, Math.Abs(a.LocalPosition.x - b.LocalPosition.x), 3);
        Assert.Equal(depth, (a.Position.z, b.Position.z));
    }

    /// <summary>
    /// The wrap looks for the rightmost piece starting from zero. With the other piece at 5, the
    /// leaving one lands at 5 + 10.8 - 0.065 = 15.735 and takes that piece's height 2 and depth 3.
    /// With the other at -1 nothing lies right of zero, so it lands at 10.735 with height and depth
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 3f)]
    [InlineData(-1f, 0f, 0f)]
    public void The_piece_leaving_on_the_left_goes_one_term_past_the_rightmost_piece_at_its_height_and_depth(float otherX, float y, float z)
    {
        // A piece wraps once it would still be past the left limit after one more step.
        var layer = Layer(-10.1f, otherX);
        var (leaving, other) = (layer.ScrollObject[0]!, layer.ScrollObject[1]!);
        // Height and depth differ from the 1 and 2 that Layer gives, so the result shows which
        // piece they were taken from.
        other.LocalPosition = new Vector3(otherX, 2f, 3f);
        background.ScrollStart();

        Frames(1);

        var step = 3.9f / 60f;
        var rightmost = otherX > 0f ? otherX : 0f;
        Assert.Equal(rightmost + 10.8f - step, leaving.LocalPosition.x, 4);
        Assert.Equal((y, z), (leaving.LocalPosition.y, leaving.LocalPosition.z));
    }

    [Theory]
    [InlineData(SCROLL_DIRECTION.RIGHT_TO_LEFT, 5f)]
    [InlineData(SCROLL_DIRECTION.LEFT_TO_RIGHT, -5f)]
    public void Sky_objects_drift_and_one_leaving_the_span_waits_at_the_edge_it_enters_from(SCROLL_DIRECTION direction, float edge)
    {
        // Every draw lands mid-range: x 0, y 2, speed 2 units a second, a wait of half a second.
        EngineFacts.RandomRangeFloat = (min, max) => (min + max) / 2f;
        var sky = shell.Place<ScrollComponent>("Sky");
        (sky.Direction, sky.HalfWidth, sky.MinRangeYPos, sky.MaxRangeYPos) = (direction, 5f, 1f, 3f);
        (sky.MinSpeed, sky.MaxSpeed, sky.MinTerm, sky.MaxTerm) = (1f, 3f, 0.25f, 0.75f);
        var art = new[] { new Sprite("Near", 1f, 1f), new Sprite("Far", 1f, 1f) };
        sky.Stage2 = art;
        // Five objects are made because the test compares the first, which starts inside the span,
        // with the fifth, which starts out waiting at the edge.
        for (var i = 0; i < 5; i++) shell.Engine.CreateObject("Cloud" + i, sky.GameObject).AddBehaviour<SpriteRenderer>();
        sky.Init(2);
        var (first, late) = (sky.GameObject.GetChild(0), sky.GameObject.GetChild(4));
        Assert.Equal(new Vector3(0f, 2f, 0f), first.LocalPosition);
        Assert.Equal(new Vector3(edge, 2f, 0f), late.LocalPosition);
        Assert.Equal(("Near", "Far"), (first.GetBehaviour<SpriteRenderer>()!.sprite!.Name, late.GetBehaviour<SpriteRenderer>()!.sprite!.Name));

        void Sky(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                shell.Host.Step();
                sky.GameUpdate();
            }
        }

        // 20 frames at 2 units a second move the first object 0.667 away from the entry edge. The
        // wait of half a second is 30 frames, so the late one has not left yet.
        Sky(20);
        Assert.Equal(-Math.Sign(edge) * 20 * 2f / 60f, first.LocalPosition.x, 3);
        Assert.Equal(edge, late.LocalPosition.x);
        Sky(70);
        // After 90 frames in all, the late object has waited 30 and drifted 60, which is 2 units.
        // The tolerance of 0.1 allows about three frames either way.
        Assert.InRange(Math.Abs(late.LocalPosition.x - edge), 1.9f, 2.1f);

        // The first crosses the far edge 150 frames in and waits at its own edge again.
        Sky(70);
        // This is frame 160: ten frames after the crossing at 150 and well inside the new wait of
        // 30.
        Assert.Equal(new Vector3(edge, 2f, 0f), first.LocalPosition);
    }

    [Fact]
    public void A_still_sky_hides_its_objects_and_does_not_drift()
    {
        var sky = shell.Place<ScrollComponent>("Sky");
        sky.isFix = true;
        var cloud = shell.Engine.CreateObject("Cloud", sky.GameObject);
        sky.Init(1);
        // A still sky gets no ScrollList from Init, so GameUpdate has to cope with a null list.
        sky.GameUpdate();
        Assert.False(cloud.ActiveSelf);
        Assert.Null(sky.ScrollList);

        // A drifting sky made still stops where it is.
        (sky.isFix, sky.HalfWidth, sky.MinSpeed, sky.MaxSpeed) = (false, 5f, 1f, 1f);
        sky.Init(1);
        // The sky has been set up as a drifting one, so the second Init has to hide the cloud and
        // stop its movement as well.
        sky.isFix = true;
        sky.Init(1);
        var at = cloud.LocalPosition;
        for (var i = 0; i < 10; i++)
        {
            shell.Host.Step();
            sky.GameUpdate();
        }
        Assert.Equal((false, at), (cloud.ActiveSelf, cloud.LocalPosition));
    }

    /// <summary>
    /// The roll must be strictly above the chance: kind 0 is dropped at 0.95 and kept at 0.951.
    /// Kind 4 is dropped even at a roll of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.95f, false)]
    [InlineData(0, 0.951f, true)]
    [InlineData(1, 0.9f, false)]
    [InlineData(2, 0.91f, true)]
    [InlineData(3, 0.3f, false)]
    [InlineData(3, 0.31f, true)]
    [InlineData(4, 1f, false)]
    public void A_drawn_plant_kind_is_kept_only_above_its_chance(int kind, float roll, bool kept) =>
        Assert.Equal(kept, ScrollPlantsManager.Kept(kind, roll));

    [Fact]
    public void Each_plant_piece_gets_thirty_plants_drawn_again_until_kept_on_a_drawn_row_and_the_pieces_sit_side_by_side()
    {
        // Per plant: kind 0 rejected at 0.5, kind 3 kept at 0.5, x 1.5, the last row.
        var ints = new[] { 0, 3, 13 };
        var floats = new[] { 0.5f, 0.5f, 1.5f };
        var (i, f) = (0, 0);
        var kindRanges = new HashSet<int>();
        // The draws are replaced before the background is built, so planting cannot use real
        // random numbers. Both cycles have length three; one draw more or less per plant would put
        // them out of step and show up as a wrong kind, row or x.
        EngineFacts.RandomRange = (min, max) =>
        {
            // The third whole number of each cycle picks the row, so only the upper bounds of the
            // two kind draws are collected.
            if (i % 3 != 2) kindRanges.Add(max);
            return ints[i++ % 3];
        };
        EngineFacts.RandomRangeFloat = (_, _) => floats[f++ % 3];
        BackgroundBuilder.Register(shell.Engine);
        var background = BackgroundBuilder.Build(shell.Engine, null, false);

        shell.Host.Step();

        var plants = (ScrollPlantsManager)background.Scrolls[2]!;
        var (left, right) = (plants.ScrollObject[0]!, plants.ScrollObject[1]!);
        Assert.Equal((new Vector3(0f, 0f, -0.1f), new Vector3(13f, 0f, -0.1f)), (left.Position, right.Position));
        foreach (var half in new[] { left, right })
        {
            Assert.Equal(30, half.ChildCount);
            foreach (var plant in half.Children)
            {
                Assert.Equal("Plant3(Clone)", plant.Name);
                // The x is the third fractional draw, while height and depth both come from the
                // drawn row.
                Assert.Equal(new Vector3(1.5f, -3.2f, -1.99f), plant.LocalPosition);
            }
        }
        Assert.Equal(new[] { 4 }, kindRanges);
    }
}
