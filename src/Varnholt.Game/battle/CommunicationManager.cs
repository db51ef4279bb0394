using Varnholt.Common;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The battle chatter: in the normal mode a hero says a random line of the situation after every three seconds of
/// quiet, lines queue their follow-ups, and game events force lines at once. The speech boxes of the knight, the
/// archer and the wizard show the lines and report back when they close.
/// </summary>
public sealed partial class CommunicationManager : VarnholtBehaviour
{
    public const int TALK_LIMIT = 3;
    public const float TALK_TERM = 3.0f;

    // Random chatter redraws a recent code, but takes the fifth draw whatever it is.
    private const int MaxDraws = 5;

    private static CommunicationManager? _instance;

    /// <summary>The speech boxes of the knight (0), the archer (1) and the wizard (2).</summary>
    public TalkBoxManager?[] TalkList = new TalkBoxManager?[3];

    /// <summary>The bee boss's state, which the boss writes; the third area's boss chatter follows it.</summary>
    public FreakBeeBoss.FREAKBEE_BOSS_STATE FreakBeeBossState = FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY;

    private readonly List<TalkCode.Code> codeLog = new();
    private readonly List<AfterPlay> delayStack = new();

    // Follow-ups said or dropped, kept for the next ones: the chatter queues them all battle long.
    private readonly Stack<AfterPlay> spareAfterPlays = new();
    private TalkCode.Code playCode = TalkCode.Code.NONE;
    private float talkTimeChecker;
    private bool isTalking;
    private bool isPlay;
    private (HERO Hero, TalkCode.Code Code) lastSaid = (HERO.NONE, TalkCode.Code.NONE);

    /// <summary>The scene's chatter controller; null (with an error line) when the scene has none active.</summary>
    public static CommunicationManager? Instance
    {
        get
        {
            if (SceneInstance.IsLive(_instance) && _instance!.GameObject.ActiveInHierarchy) return _instance;
            _instance = Platform.Engine.Current?.FindBehaviour<CommunicationManager>();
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
    public bool IsPlay => isPlay;

    /// <summary>The speaker and code of the line last handed to a speech box; NONE for both before the first.</summary>
    internal (HERO Hero, TalkCode.Code Code) LastSaid => lastSaid;

    /// <summary>The codes random chatter chose last, oldest first.</summary>
    internal IReadOnlyList<TalkCode.Code> CodeLog => codeLog;

    /// <summary>The follow-up lines waiting to be said.</summary>
    internal IReadOnlyList<AfterPlay> DelayStack => delayStack;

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
        ClearDelayStack();
        StopBoxes();
        talkTimeChecker = 0f;
        isTalking = true;
        Talk(c);
    }

    /// <summary>The finishing-blow line of a kill by a strong attack, a head shot or a meteor; other kills say nothing.</summary>
    public void FinishTalk(SKILL_TYPE skill)
    {
        var list = skill switch
        {
            SKILL_TYPE.STRONG_ATTACK => FinishStrongAttack,
            SKILL_TYPE.HEAD_SHOT => FinishHeadShot,
            SKILL_TYPE.METEOR => FinishMeteor,
            _ => null,
        };
        if (list is not null) ForceTalk(list[EngineFacts.RandomRange(0, list.Length)]);
    }

    /// <summary>Says the line of a talk code by its number.</summary>
    public void Talk(int code) => Talk((TalkCode.Code)code);

    /// <summary>
    /// Says line c without interrupting, by the hero of its code range (1001 to 2000 the knight, 2001 to 3000 the
    /// archer, 3001 to 4000 the wizard), in the normal game mode only. A code the talk scripts hold no lines for
    /// is replaced by random chatter.
    /// </summary>
    public void Talk(TalkCode.Code c) => Talk(c, true);

    /// <summary>
    /// A speech box shows message index of code c: queues the message's follow-ups, said delayTime seconds later,
    /// and answers whether nothing follows.
    /// </summary>
    public bool AfterTalk(TalkCode.Code c, int index, float delayTime)
    {
        var messages = TalkManager.Instance.Talk(c);
        if (messages is null) return false;
        if (messages.Length == 0 || index < 0 || index >= messages.Length) return true;
        var after = messages[index].afterCode;
        if (after is null || after.Length == 0) return true;
        if (messages[index].afterTogather)
        {
            foreach (var code in after) delayStack.Add(NewAfterPlay(code, delayTime));
        }
        else
        {
            delayStack.Add(NewAfterPlay(after.Length == 1 ? after[0] : after[EngineFacts.RandomRange(0, after.Length)], delayTime));
        }
        return false;
    }

    /// <summary>The last line of a talk closed: the chatter is quiet again.</summary>
    public void TalkComplete()
    {
        talkTimeChecker = 0f;
        playCode = TalkCode.Code.NONE;
        isTalking = false;
    }

    public void UpdateFreakBeeBossState(FreakBeeBoss.FREAKBEE_BOSS_STATE state) => FreakBeeBossState = state;

    /// <summary>The speech box of hero h says line c; a talk that shows no box ends at once.</summary>
    public void Say(HERO h, TalkCode.Code c)
    {
        var box = GetBox(h);
        if (h is HERO.KNIGHT or HERO.ARCHER or HERO.WIZARD) lastSaid = (h, c);
        if (box is not null && !box.IsDestroyed && box.TrySetTalk(c)) return;
        // Nothing on show would ever report the end of this talk.
        TalkComplete();
    }

    /// <summary>The speech box of hero h; null for other values or a box the scene lacks.</summary>
    public TalkBoxManager? GetBox(HERO h)
    {
        var index = h switch
        {
            HERO.KNIGHT => 0,
            HERO.ARCHER => 1,
            HERO.WIZARD => 2,
            _ => -1,
        };
        return index >= 0 && index < TalkList.Length ? TalkList[index] : null;
    }

    protected override void GameUpdateProc()
    {
        if (CommonState.GameMode != GAME_MODE.NORMAL) return;
        if (isPlay && !CommonState.HeroStateOver && !isTalking)
        {
            talkTimeChecker += Engine.Time.DeltaTime;
            if (talkTimeChecker >= TALK_TERM)
            {
                talkTimeChecker = 0f;
                isTalking = true;
                TalkStart(true);
            }
        }

        for (var i = delayStack.Count - 1; i >= 0; i--)
        {
            // A line said here may queue more at the end; those wait from the next frame.
            var entry = delayStack[i];
            if (entry.IsDelay) continue;
            delayStack.RemoveAt(i);
            spareAfterPlays.Push(entry);
            Talk(entry.Code);
        }
    }

    // Random chatter of the situation, avoiding the codes said last.
    private void TalkStart(bool fallBack)
    {
        var list = SituationList();
        var code = list[EngineFacts.RandomRange(0, list.Length)];
        for (var draw = 1; draw < MaxDraws && codeLog.Contains(code); draw++)
        {
            code = list[EngineFacts.RandomRange(0, list.Length)];
        }
        codeLog.Add(code);
        if (codeLog.Count > TALK_LIMIT) codeLog.RemoveAt(0);
        Talk(code, fallBack);
    }

    private TalkCode.Code[] SituationList()
    {
        if (!StageData.Instance.IsBossBattle) return NoramlTalkStart;
        return CommonState.StageIndex switch
        {
            1 => Boss1,
            2 => Boss2,
            3 => FreakBeeBossState == FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY ? Boss3Fly : Boss3Ground,
            4 => Boss4,
            5 => Boss5,
            _ => NoramlTalkStart,
        };
    }

    // A code without lines falls back to random chatter once; a draw that finds none either ends the talk, so a
    // missing or empty script never loops.
    private void Talk(TalkCode.Code c, bool fallBack)
    {
        if (!TalkManager.Instance.ContainTalk(c))
        {
            if (fallBack)
            {
                TalkStart(false);
                return;
            }
            EngineFacts.Log(LogLevel.Warning,
                "CommunicationManager: the talk script has no lines for code " + ((int)c).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " drawn in place of a missing one; the talk ends.");
            TalkComplete();
            return;
        }
        if (CommonState.GameMode != GAME_MODE.NORMAL)
        {
            // No box shows the line, so none would report its end.
            TalkComplete();
            return;
        }
        Say(Speaker(c), c);
    }

    private AfterPlay NewAfterPlay(TalkCode.Code code, float waitTime)
    {
        if (!spareAfterPlays.TryPop(out var entry)) return new AfterPlay(code, waitTime);
        entry.Reset(code, waitTime);
        return entry;
    }

    private void ClearDelayStack()
    {
        foreach (var entry in delayStack) spareAfterPlays.Push(entry);
        delayStack.Clear();
    }

    private void SetAct(bool p)
    {
        playCode = TalkCode.Code.NONE;
        ClearDelayStack();
        StopBoxes();
        isTalking = false;
        talkTimeChecker = 0f;
        isPlay = p;
    }

    private void StopBoxes()
    {
        foreach (var box in TalkList)
        {
            if (box is not null && !box.IsDestroyed) box.Stop();
        }
    }

    private static HERO Speaker(TalkCode.Code code) => (int)code switch
    {
        >= 1001 and <= 2000 => HERO.KNIGHT,
        >= 2001 and <= 3000 => HERO.ARCHER,
        >= 3001 and <= 4000 => HERO.WIZARD,
        _ => HERO.NONE,
    };

    /// <summary>Forgets the cached controller, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => _instance = null;
}
