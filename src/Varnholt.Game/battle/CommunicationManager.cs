using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The battle chatter: decides which talk code the heroes say and when. This build takes forced and single lines,
/// names their speaker and is switched on and off; random chatter, follow-ups and the speech boxes join with the
/// battle scene.
/// </summary>
public sealed class CommunicationManager : Behaviour
{
    private static CommunicationManager? _instance;

    private TalkCode.Code playCode = TalkCode.Code.NONE;
    private bool isTalking;
    private bool isPlay;
    private (HERO Hero, TalkCode.Code Code) lastSaid = (HERO.NONE, TalkCode.Code.NONE);

    /// <summary>The bee boss's state, which the boss writes; the third area's boss chatter follows it.</summary>
    public FreakBeeBoss.FREAKBEE_BOSS_STATE FreakBeeBossState = FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY;

    /// <summary>The scene's chatter controller; null (with an error line) when the scene has none active.</summary>
    public static CommunicationManager? Instance
    {
        get
        {
            if (SceneInstance.IsLive(_instance) && _instance!.GameObject.ActiveInHierarchy) return _instance;
            _instance = Engine.Current?.FindBehaviour<CommunicationManager>();
            if (_instance is null)
            {
                EngineFacts.Log(LogLevel.Error,
                    "CommunicationManager: this scene needs one active \"Prefabs/Game/CommunicationManager\".");
            }
            return _instance;
        }
    }

    /// <summary>The line last forced; NONE while the chatter is quiet.</summary>
    internal TalkCode.Code PlayCode => playCode;

    internal bool IsTalking => isTalking;

    /// <summary>Whether the chatter is switched on.</summary>
    internal bool IsPlay => isPlay;

    /// <summary>The speaker and code of the line last handed to a speech box; NONE for both before the first.</summary>
    internal (HERO Hero, TalkCode.Code Code) LastSaid => lastSaid;

    /// <summary>Switches the chatter on, when it is off, dropping the line under way.</summary>
    public void Run()
    {
        if (!isPlay) SetAct(true);
    }

    /// <summary>Switches the chatter off, when it is on, dropping the line under way.</summary>
    public void Stop()
    {
        if (isPlay) SetAct(false);
    }

    /// <summary>Interrupts the chatter with line c at once; the line already forced is not restarted.</summary>
    public void ForceTalk(TalkCode.Code c)
    {
        if (c == playCode) return;
        playCode = c;
        isTalking = true;
        Talk((int)c);
    }

    /// <summary>
    /// Says the line of a talk code without interrupting, by the hero of its code range (1001 to 2000 the knight,
    /// 2001 to 3000 the archer, 3001 to 4000 the wizard), in the normal game mode only. A code the talk scripts
    /// hold no lines for says nothing.
    /// </summary>
    public void Talk(int code)
    {
        if (CommonState.GameMode != GAME_MODE.NORMAL) return;
        var c = (TalkCode.Code)code;
        if (!TalkManager.Instance.ContainTalk(c)) return;
        Say(Speaker(code), c);
    }

    /// <summary>The speech box of hero h says line c; other values say nothing.</summary>
    public void Say(HERO h, TalkCode.Code c)
    {
        if (h is not (HERO.KNIGHT or HERO.ARCHER or HERO.WIZARD)) return;
        // The hero's speech box takes the line here once the boxes are placed.
        lastSaid = (h, c);
    }

    // Either switch drops the forced line; the quiet count, the follow-up queue and the speech boxes that it also
    // resets join with random chatter.
    private void SetAct(bool p)
    {
        playCode = TalkCode.Code.NONE;
        isTalking = false;
        isPlay = p;
    }

    private static HERO Speaker(int code) => code switch
    {
        >= 1001 and <= 2000 => HERO.KNIGHT,
        >= 2001 and <= 3000 => HERO.ARCHER,
        >= 3001 and <= 4000 => HERO.WIZARD,
        _ => HERO.NONE,
    };

    /// <summary>Forgets the cached controller, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => _instance = null;
}
