using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The battle chatter: decides which talk code the heroes say and when. This build takes the forced lines; random
/// chatter, follow-ups and the speech boxes join with the battle scene.
/// </summary>
public sealed class CommunicationManager : Behaviour
{
    private static CommunicationManager? _instance;

    private TalkCode.Code playCode = TalkCode.Code.NONE;
    private bool isTalking;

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

    /// <summary>Interrupts the chatter with line c at once; the line already forced is not restarted.</summary>
    public void ForceTalk(TalkCode.Code c)
    {
        if (c == playCode) return;
        playCode = c;
        isTalking = true;
    }

    /// <summary>Forgets the cached controller, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => _instance = null;
}
