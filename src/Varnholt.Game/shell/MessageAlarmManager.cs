using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The toast queue of the battle scene: toasts wait first in, first out. This build keeps the queue; showing the
/// head of it (banner, reward strip, animation and its waits) joins with the toast's screen.
/// </summary>
public sealed partial class MessageAlarmManager : Behaviour
{
    private static MessageAlarmManager? instance;

    private List<MessageData>? messageList;

    /// <summary>The scene's toast; null (with an error line) when the scene has none.</summary>
    public static MessageAlarmManager? Instance =>
        SceneInstance.Find(ref instance, "MessageAlarmManager: this scene needs a MessageAlarmManager object.");

    /// <summary>The toasts waiting to be shown, oldest first.</summary>
    internal IReadOnlyList<MessageData> Messages => messageList ?? (IReadOnlyList<MessageData>)Array.Empty<MessageData>();

    /// <summary>Queues a toast: its kind, the caller's text and the reward (NONE for none).</summary>
    public void AddMessage(MESSAGE_TYPE mt, string? message, PROPERTY_CODE code, int count)
    {
        messageList ??= new List<MessageData>();
        messageList.Add(new MessageData { MessageType = mt, Message = message ?? "", Code = code, Count = count });
    }

    /// <summary>Forgets the cached toast, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;
}
