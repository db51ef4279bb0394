/*
 * Follows one pickup through its life: the pop, the wait on the ground, the flight to the counter
 * and the arrival. PickupWorld builds a shell engine, instantiates the property template and
 * writes the pickup's two events into a text log. A test fixes the random draw through the
 * constructor, calls Make, then advances time with Run, which steps the host and drives the pickup
 * as the director would. The assertions read the log, the root's position and the visual's local
 * offset, so one event too many or a wrong order shows as a different list.
 */
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class PropertyManagerTests
{
    private sealed class PickupWorld : IDisposable
    {
        private readonly ShellHost shell = new();

        /// <summary>
        /// Scenes and sounds are registered before the template is instantiated from the same
        /// engine. The random delegates are replaced first too, so whatever the pickup draws is
        /// already fixed.
        /// </summary>
        public PickupWorld(int pop)
        {
            GameScenes.Register(Engine);
            SoundBuilder.Place(Engine);
            // Each integer draw returns the wanted pop number whatever its range, and each float
            // draw returns 0, so a test can name the exact resting offset.
            EngineFacts.RandomRange = (_, _) => pop;
            EngineFacts.RandomRangeFloat = (_, _) => 0f;
            Pickup = Engine.Resources.Instantiate(Engine, TemplatePaths.Property)!.GetBehaviour<PropertyManager>()!;
            Pickup.OnStartMoveEvent += p => Log.Add("start " + p.IsPlay);
            Pickup.OnAddPropertyEvent += p => Log.Add("add " + p.PropertyCode + " " + p.Count);
            Host.Step();
        }

        public EngineHost Host => shell.Host;

        public Engine Engine => shell.Engine;

        public PropertyManager Pickup { get; }

        public List<string> Log { get; } = new();

        /// <summary>
        /// Counts the sounds since the engine was built, so a test has to compare it with a count
        /// taken earlier.
        /// </summary>
        public int Sounds => Engine.Recorder.OfKind(RecordKind.SoundPlayed).Count();

        // The director steps a pickup in use once a frame.
        public void Run(float seconds)
        {
            // The host steps first, so animation and time have moved on before the pickup updates.
            // IsPlay is read anew in each frame, which ends the updates on arrival.
            for (var i = 0; i < EngineHost.FramesFor(seconds); i++)
            {
                Host.Step();
                if (Pickup.IsPlay) Pickup.GameUpdate();
            }
        }

        public void Dispose() => shell.Dispose();
    }

    [Fact]
    public void A_pickup_pops_lies_still_for_a_second_then_flies_to_the_counter_and_arrives_once()
    {
        using var w = new PickupWorld(3);

        w.Pickup.Make(new Vector3(1f, 2f, 0f), PROPERTY_CODE.GOLD, 25, COIN_DROP_TYPE.NORMAL);
        w.Run(0.7f);
        var rest = w.Pickup.GameObject.Position;

        // The pop moves the child visual by -1.52 and leaves the root where Make put it.
        Assert.Equal(new Vector3(1f, 2f, 0f), rest);
        Assert.Equal(new Vector3(-1.52f, 0f, 0f), w.Pickup.Property!.LocalPosition);
        Assert.Empty(w.Log);

        // Brings the total to 1.55 s with no event yet; the next 0.2 s contain the start, so the
        // flight begins between 1.55 s and 1.75 s.
        w.Run(0.85f);
        Assert.Equal(rest, w.Pickup.GameObject.Position);
        Assert.Empty(w.Log);

        w.Run(0.2f);
        Assert.Equal(new[] { "start True" }, w.Log);
        Assert.False(w.Pickup.ShadowView!.ActiveSelf);
        // The visual still hangs -1.52 off the root, so the root aims at 3.82 + 1.52 = 5.34 to
        // bring the visual to 3.82.
        Assert.Equal(new Vector3(3.82f + 1.52f, -4.2f, 0f), w.Pickup.ArrivePoint);

        w.Run(2f);
        Assert.Equal(new[] { "start True", "add GOLD 25" }, w.Log);
        Assert.False(w.Pickup.IsPlay);
        // After arriving, the root is parked at z = 10.
        Assert.Equal(new Vector3(0f, 0f, 10f), w.Pickup.GameObject.Position);
    }

    [Theory]
    [InlineData(1, 1.77f, 0f)]
    [InlineData(2, 1.64f, 0f)]
    [InlineData(3, -1.52f, 0f)]
    [InlineData(4, -1.97f, 0f)]
    [InlineData(5, -1.83f, 0f)]
    [InlineData(6, 0.35f, 0f)]
    [InlineData(7, -0.4f, 0f)]
    [InlineData(8, 0.4f, 1.2f)]
    [InlineData(9, -3.34f, -7.59f)]
    [InlineData(10, 2.66f, -6.15f)]
    [InlineData(11, -4.2f, -9.2f)]
    [InlineData(12, 4.59f, -8.98f)]
    [InlineData(13, -2.82f, -9.94f)]
    public void Each_pop_clip_leaves_the_visual_at_the_offset_the_flight_corrects(int pop, float x, float y)
    {
        using var w = new PickupWorld(pop);

        // Pops 9 to 13 are asked for with an event drop, the others with a normal one.
        w.Pickup.Make(new Vector3(-2f, 0f, 0f), PROPERTY_CODE.DIAMOND, 1, pop >= 9 ? COIN_DROP_TYPE.EVENT : COIN_DROP_TYPE.NORMAL);
        w.Run(0.7f);

        Assert.Equal(new Vector3(x, y, 0f), w.Pickup.Property!.LocalPosition);
        Assert.Equal((x, y), (w.Pickup.targetX, w.Pickup.targetY));
        // An event drop ignores the position handed to Make: the root stands at (3.37, 9.08)
        // though (-2, 0) was asked for.
        if (pop >= 9) Assert.Equal(new Vector3(3.37f, 9.08f, 0f), w.Pickup.GameObject.Position);
    }

    [Fact]
    public void Ending_a_waiting_pickup_reports_it_once_and_its_flight_never_starts()
    {
        using var w = new PickupWorld(1);
        w.Pickup.Make(Vector3.zero, PROPERTY_CODE.WEAPON, 2, COIN_DROP_TYPE.BOSS);
        w.Run(1f);

        // Comes at 1 s, while the pickup still waits. The two seconds after it cover the time at
        // which the flight would have begun and ended, so a late start or a second report would
        // reach the log.
        w.Pickup.AddAct();
        w.Run(2f);

        Assert.Equal(new[] { "add WEAPON 2" }, w.Log);
        Assert.False(w.Pickup.isMove);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pickup_without_pop_clips_still_waits_flies_and_arrives(bool emptyAnimator)
    {
        using var w = new PickupWorld(3);
        // Covers both ways of having no clip: no animator at all, and an animator without a
        // controller.
        w.Pickup.Anim = emptyAnimator ? w.Engine.CreateObject("Bare", w.Pickup.GameObject).AddBehaviour<Animator>() : null;

        w.Pickup.Make(new Vector3(1f, 2f, 0f), PROPERTY_CODE.GOLD, 7, COIN_DROP_TYPE.NORMAL);
        // The flight is already under way at 1.1 s, earlier than with a pop clip, and the arrive
        // point stays at a plain 3.82 because no offset needs correcting.
        w.Run(1.1f);

        Assert.Equal(new[] { "start True" }, w.Log);
        Assert.Equal(new Vector3(3.82f, -4.2f, 0f), w.Pickup.ArrivePoint);
        w.Run(2f);
        Assert.Equal(new[] { "start True", "add GOLD 7" }, w.Log);
    }

    [Fact]
    public void A_pickup_in_use_ignores_another_make()
    {
        using var w = new PickupWorld(1);
        w.Pickup.Make(Vector3.zero, PROPERTY_CODE.GOLD, 5, COIN_DROP_TYPE.NORMAL);

        // Differs from the first call in position, kind and count, so anything taken over from it
        // would show.
        w.Pickup.Make(Vector3.one, PROPERTY_CODE.DIAMOND, 9, COIN_DROP_TYPE.NORMAL);

        Assert.Equal((PROPERTY_CODE.GOLD, 5L), (w.Pickup.PropertyCode, w.Pickup.Count));
    }

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, STAGE_TYPE.FOREST_OF_WARRIOR, PROPERTY_CODE.GOLD, "Catalogue/PropertySprite/0", 0.7f, true)]
    [InlineData(PROPERTY_CODE.DIAMOND, STAGE_TYPE.FOREST_OF_WARRIOR, PROPERTY_CODE.DIAMOND, "Catalogue/PropertySprite/1", 1f, false)]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE, STAGE_TYPE.FOREST_OF_WARRIOR, PROPERTY_CODE.ENCHANT_STONE, "Catalogue/PropertySprite/3", 1f, true)]
    [InlineData(PROPERTY_CODE.STAGE_TOKEN, STAGE_TYPE.FANTASY_FOREST, PROPERTY_CODE.TEARS_OF_FOREST, "Catalogue/TokenSprite/2", 1f, false)]
    public void A_pickup_shows_its_kinds_sprite_scale_and_sound(PROPERTY_CODE code, STAGE_TYPE area, PROPERTY_CODE shown, string sprite,
        float scale, bool sound)
    {
        using var w = new PickupWorld(1);
        // Set before Make, which turns a stage token into the token of the current area:
        // FANTASY_FOREST gives TEARS_OF_FOREST.
        CommonState.stageType = area;
        var sounds = w.Sounds;

        w.Pickup.Make(Vector3.zero, code, 1, COIN_DROP_TYPE.NORMAL);

        Assert.Equal(shown, w.Pickup.PropertyCode);
        Assert.Equal(sprite, w.Pickup.PropertyView!.sprite?.Name);
        Assert.Equal(scale, w.Pickup.Property!.LocalScale.x);
        Assert.Equal(sound, w.Sounds > sounds);
        Assert.False(w.Pickup.KeySpine!.GameObject.ActiveSelf);
    }
}
