/*
 * Checks that CommonUtil.SetActive shows or hides an object only when the object's own flag
 * differs from the request, and that it tolerates missing or destroyed targets. A test host
 * supplies an engine whose recorder logs real switches, so the tests can tell a skipped call from
 * a repeated one. Place builds an object and picks the overload under test; Switches reads the log
 * back.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core;

public sealed class CommonUtilTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Selects which SetActive overload a case exercises, so one theory covers the object, image
    /// and text versions.
    /// </summary>
    public enum Target
    {
        Object,
        Image,
        Text,
    }

    /// <summary>An object carrying an image and a text, and the call of one overload on it.</summary>
    private (GameObject Shown, Action<bool> SetActive) Place(Target target, GameObject? parent = null)
    {
        var g = host.Engine.CreateObject("Panel", parent);
        var image = g.AddBehaviour<Image>();
        var text = g.AddBehaviour<Text>();
        // The image and text sit on the same object, so each of the three calls must act on that
        // object.
        Action<bool> setActive = target switch
        {
            Target.Image => isShow => CommonUtil.SetActive(image, isShow),
            Target.Text => isShow => CommonUtil.SetActive(text, isShow),
            _ => isShow => CommonUtil.SetActive(g, isShow),
        };
        return (g, setActive);
    }

    /// <summary>The recorded shows and hides, in order.</summary>
    private string[] Switches() => host.Engine.Recorder.All()
        .Where(e => e.Kind is RecordKind.ObjectShown or RecordKind.ObjectHidden)
        .Select(e => (e.Kind == RecordKind.ObjectShown ? "shown " : "hidden ") + e.Path)
        .ToArray();

    [Theory]
    [InlineData(Target.Object)]
    [InlineData(Target.Image)]
    [InlineData(Target.Text)]
    public void Each_overload_switches_the_object_only_when_its_flag_differs(Target target)
    {
        var (g, setActive) = Place(target);

        // A new object is already active, so this request must leave the log empty.
        setActive(true);
        Assert.Empty(Switches());

        setActive(false);
        // The repeated hide must not add a second entry.
        setActive(false);
        Assert.False(g.ActiveSelf);
        Assert.Equal(["hidden Panel"], Switches());

        setActive(true);
        Assert.True(g.ActiveInHierarchy);
        Assert.Equal(["hidden Panel", "shown Panel"], Switches());
    }

    [Theory]
    [InlineData(Target.Object)]
    [InlineData(Target.Image)]
    [InlineData(Target.Text)]
    public void Under_a_hidden_parent_the_objects_own_flag_decides(Target target)
    {
        var root = host.Engine.CreateObject("Root");
        var (g, setActive) = Place(target, root);
        root.SetActive(false);
        // Hiding the root is logged too and would otherwise show up in the checks below.
        host.Engine.Recorder.Clear();

        // The panel's own flag is still true although it is not visible. Comparing with
        // ActiveInHierarchy instead would log a needless show here and skip the hide that follows.
        setActive(true);
        Assert.Empty(Switches());

        setActive(false);
        Assert.False(g.ActiveSelf);
        Assert.Equal(["hidden Root/Panel"], Switches());
    }

    [Theory]
    [InlineData(Target.Object)]
    [InlineData(Target.Image)]
    [InlineData(Target.Text)]
    public void A_destroyed_object_is_ignored(Target target)
    {
        var (g, setActive) = Place(target);
        g.Destroy();

        setActive(false);

        Assert.Empty(Switches());
    }

    [Fact]
    public void A_missing_object_image_or_text_is_ignored()
    {
        // The casts choose the overload; a bare null would be ambiguous.
        CommonUtil.SetActive((GameObject?)null, true);
        CommonUtil.SetActive((Image?)null, false);
        CommonUtil.SetActive((Text?)null, true);

        Assert.Empty(Switches());
    }
}
