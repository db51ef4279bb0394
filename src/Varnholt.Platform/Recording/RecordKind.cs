/*
 * Sorts recorded events for filtering; JSON lines write the member's name, so renaming one changes
 * that output.
 */
namespace Varnholt.Platform;

/// <summary>What a recorded event is about.</summary>
public enum RecordKind
{
    ObjectShown,
    ObjectHidden,
    TextSet,
    SpriteSet,
    StatePlayed,
    SoundPlayed,
    SceneLoaded,
    RequestSent,
    AdShown,
    NoticeScheduled,
    UrlOpened,
    /// <summary>
    /// The detail is the key alone, or * for a delete-all.
    /// </summary>
    PreferenceWritten,
    TimeScaleChanged,
    Log,
    InputInjected,
}
