using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>A state icon over a combatant: its animator's bool "Blank" switches it between steady and blinking.</summary>
public class StateManager : Behaviour
{
    public const string BlankParameter = "Blank";

    public Animator? Anim;

    public bool isBlank;

    /// <summary>Puts the animator back on the kept blink state; an animator restarts at its defaults when shown again.</summary>
    public void Init() => Anim?.SetBool(BlankParameter, isBlank);

    public void SetBlank()
    {
        Anim?.SetBool(BlankParameter, true);
        isBlank = true;
    }

    public void SetBlankRelease()
    {
        Anim?.SetBool(BlankParameter, false);
        isBlank = false;
    }
}
