/*
 * Drives a HitAreaManager through a running engine host and checks when it raises its tap event
 * and its fireball event. The constructor puts the manager on a trigger box at the origin, under a
 * hero object, and subscribes two handlers that write to the shared list. Tests inject input or
 * move a collider, step the host so the engine delivers it, and only then compare the list.
 * Dispose shuts the host down after each test.
 */
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;

namespace Varnholt.Game.Tests.Combatants.Shared;

public sealed class HitAreaManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly HitAreaManager area;
    private readonly List<string> heard = new();

    public HitAreaManagerTests()
    {
        var hero = shell.Engine.CreateObject("Knight");
        var hitArea = Box("HitArea", new Vector3(0f, 0f, 0f), trigger: true);
        hitArea.Tag = "Hero";
        hitArea.SetParent(hero);
        area = hitArea.AddBehaviour<HitAreaManager>();
        area.ParentObj = hero;
        area.OnHitEvent += OnHit;
        area.OnColliderEvent += OnCollider;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    private Vector2 Centre => new(shell.Engine.Screen.Width / 2f, shell.Engine.Screen.Height / 2f);

    /// <summary>
    /// The frame number goes into the entry so that a test can tell which frame raised the hit, not
    /// just how many there were.
    /// </summary>
    private void OnHit() => heard.Add("hit " + shell.Engine.Time.FrameCount);

    private void OnCollider(SkillBase skill) => heard.Add("fire " + skill.SkillType);

    private GameObject Box(string name, Vector3 at, bool trigger)
    {
        var obj = shell.Engine.CreateObject(name);
        obj.Position = at;
        obj.AddBehaviour<BoxCollider>().IsTrigger = trigger;
        return obj;
    }

    /// <summary>A fireball trigger beside the hit area that then flies into it.</summary>
    private void FireballArrives(string tag, SkillBase? skill)
    {
        // The ball starts at x = 6, clear of the area, and gets one step there. Moving it to 0.2
        // then makes the contact begin during the later steps.
        var ball = Box("DragonFireball", new Vector3(6f, 0f, 0f), trigger: true);
        ball.Tag = tag;
        ball.AddBehaviour<DragonFireballHitManager>().Skill = skill;
        shell.Host.Step();
        ball.Position = new Vector3(0.2f, 0f, 0f);
        shell.Host.Step(2);
    }

    [Fact]
    public void One_injected_tap_raises_the_hit_event_once_though_it_arrives_as_press_and_touch()
    {
        shell.Engine.Input.InjectTap(Centre);
        shell.Host.Step();
        // Read straight after the step that delivers the tap. A second hit in the three following
        // steps would add an entry with a higher number and break the comparison.
        var frame = shell.Engine.Time.FrameCount;
        shell.Host.Step(3);

        Assert.Equal(new[] { "hit " + frame }, heard);
    }

    [Fact]
    public void Taps_in_later_frames_and_a_bare_new_touch_each_raise_it_again()
    {
        shell.Engine.Input.InjectTap(Centre);
        shell.Host.Step(2);
        shell.Engine.Input.InjectTouch(new Touch(1, TouchPhase.Began, Centre));
        shell.Host.Step();
        // Neither phase starts a touch, so both must add nothing, even for finger 2, which was not
        // seen before. The expected two are the tap and the touch that began.
        shell.Engine.Input.InjectTouch(new Touch(1, TouchPhase.Moved, Centre));
        shell.Engine.Input.InjectTouch(new Touch(2, TouchPhase.Stationary, Centre));
        shell.Host.Step();

        Assert.Equal(2, heard.Count);
    }

    /// <summary>
    /// The hit area lies at z = 0, so a cover at -1 is nearer the camera and takes the tap, while
    /// one at 1 is behind and leaves the hit.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(1f, 1)]
    public void A_collider_in_front_along_the_camera_ray_takes_the_tap(float otherZ, int hits)
    {
        Box("Cover", new Vector3(0f, 0f, otherZ), trigger: false);
        shell.Host.Step();

        shell.Engine.Input.InjectTap(Centre);
        shell.Host.Step(2);

        Assert.Equal(hits, heard.Count);
    }

    [Fact]
    public void A_tap_beside_the_hit_area_raises_nothing()
    {
        shell.Engine.Input.InjectTap(new Vector2(1f, 1f));
        shell.Host.Step(2);

        Assert.Empty(heard);
    }

    /// <summary>
    /// The tag must match exactly: the lower-case spelling counts as a different tag and raises
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("DragonMeteo", 1)]
    [InlineData("Monster", 0)]
    [InlineData("dragonmeteo", 0)]
    [InlineData("Untagged", 0)]
    public void Only_a_dragon_fireball_raises_the_collider_event_with_its_skill(string tag, int raised)
    {
        FireballArrives(tag, new Skill_1011());

        // Repeating the text zero times gives an empty sequence, so this one assertion also covers
        // the tags that must stay silent.
        Assert.Equal(Enumerable.Repeat("fire FIRE_DAMAGE", raised), heard);
    }

    [Fact]
    public void A_fireball_without_a_skill_is_ignored_with_a_warning()
    {
        FireballArrives("DragonMeteo", null);

        Assert.Empty(heard);
        Assert.Contains(shell.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("carries no fireball skill", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_subscribers_neither_event_is_raised()
    {
        area.OnHitEvent -= OnHit;
        area.OnColliderEvent -= OnCollider;

        shell.Engine.Input.InjectTap(Centre);
        shell.Host.Step(2);
        FireballArrives("DragonMeteo", new Skill_1011());

        Assert.Empty(heard);
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.Level != LogLevel.Info);

        // The same tap and contact are heard once someone listens again.
        area.OnHitEvent += OnHit;
        // Listening again proves that the silence came from the missing handlers and not from a
        // tap or ball that failed to arrive: one hit and one fire make two.
        area.OnColliderEvent += OnCollider;
        shell.Engine.Input.InjectTap(Centre);
        shell.Host.Step(2);
        FireballArrives("DragonMeteo", new Skill_1011());
        Assert.Equal(2, heard.Count);
    }
}
