using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Skill;

/// <summary>The aim marker of the aimed attack: free under its pool's parent and hidden, or bound to one combatant and shown.</summary>
public class AimManager : Behaviour
{
    public SkeletonAnimation? SpineAnim;

    public bool isLive;

    public PlayerBase? player;

    /// <summary>The pool's parent, where a released marker goes back to.</summary>
    public GameObject? group;

    public bool IsLive => isLive;

    /// <summary>Makes gObj the marker's home: it goes there (local placement kept) and hides.</summary>
    public void Init(GameObject? gObj)
    {
        group = gObj;
        if (gObj is not null) GameObject.SetParent(gObj, false);
        Hide();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Binds the marker to a combatant, which hangs it on its skill anchor; a live marker or no combatant changes nothing.</summary>
    public void Active(PlayerBase? mb)
    {
        if (isLive || mb is null) return;
        player = mb;
        isLive = true;
        mb.SetAim(this);
        Show();
    }

    public void Release()
    {
        if (group is not null) GameObject.SetParent(group, false);
        isLive = false;
        player = null;
        Hide();
    }
}
