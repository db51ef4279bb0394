using Varnholt.Component.Engine;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The common base of everything that fights. This build holds what a shown hero needs: who it is, its body, its
/// state icons and the one-time set-up with the kind's own hook.
/// </summary>
public class PlayerBase : VarnholtBehaviour
{
    /// <summary>KNIGHT, ARCHER or WIZARD for a hero, MONSTER for every monster.</summary>
    public HERO HeroType;

    /// <summary>The combatant's body; set in the scene.</summary>
    public SkeletonAnimation? SpineAnim;

    /// <summary>Parent of the state icons; set in the scene.</summary>
    public GameObject? StateView;

    /// <summary>Whether <see cref="Init"/> runs the kind's own set-up.</summary>
    public bool AutoInit = true;

    public bool isDead = true;

    /// <summary>One-time set-up after the object is created: marked free, state icons cleared, then the kind's set-up.</summary>
    public void Init()
    {
        isDead = true;
        InitStateView();
        if (AutoInit) InitPlayer();
    }

    /// <summary>Runs the kind's own set-up alone.</summary>
    public void InitPlayerBase() => InitPlayer();

    /// <summary>Destroys every state icon.</summary>
    public void InitStateView()
    {
        if (StateView is null) return;
        // A destroyed child leaves the list at once, so the walk goes from the end.
        for (var i = StateView.ChildCount - 1; i >= 0; i--) StateView.GetChild(i).Destroy();
    }

    /// <summary>The kind's one-time set-up; nothing in the base.</summary>
    protected virtual void InitPlayer()
    {
    }
}
