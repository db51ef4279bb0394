using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Component;

/// <summary>
/// Plays the game's music and sound effects by id: one track on the music source, each effect on the first free
/// source of the pool, and the one looping stun sound. Follows the music and effect settings.
/// </summary>
public partial class SoundManager : Behaviour
{
    /// <summary>The number of music clips: every id but NONE and BATTLE_LOBBY has one.</summary>
    public const int BGMClipCount = 11;

    private const float BGMVolume = 0.5f;

    private static SoundManager? instance;

    /// <summary>The last music id asked for.</summary>
    public BGM NowBgm = BGM.NONE;

    public AudioSource? BGMPlayer;

    /// <summary>Music clips, by <see cref="BGMClipIndex"/>.</summary>
    public AudioClip?[] BGMClips = Array.Empty<AudioClip?>();

    /// <summary>The effect pool.</summary>
    public AudioSource?[] Sounds = Array.Empty<AudioSource?>();

    /// <summary>Effect clips; the index is the <see cref="SOUND"/> value.</summary>
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();

    /// <summary>The pool source looping the stun sound; null while none plays.</summary>
    public AudioSource? StanSound;

    /// <summary>The music was paused by <see cref="SetBGMPause"/>.</summary>
    public bool BGMPause;

    /// <summary>The scene's sound player; null (with an error line) when the scene has none.</summary>
    public static SoundManager? Instance =>
        SceneInstance.Find(ref instance, "SoundManager: the scene needs one active SoundManager object.");

    /// <summary>The entry of <see cref="BGMClips"/> that the music id plays; -1 for none.</summary>
    public static int BGMClipIndex(BGM bgm) => bgm switch
    {
        >= BGM.STAGE1 and <= BGM.BOSS_BATTLE => (int)bgm - 1,
        >= BGM.BOSS_CLEAR and <= BGM.ROOST => (int)bgm - 2,
        _ => -1,
    };

    /// <summary>Music at half volume while the music setting is on, silent otherwise; the track keeps running.</summary>
    public void SetBGMEnable()
    {
        if (BGMPlayer is not null) BGMPlayer.Volume = SetupData.Instance.BGMPlay ? BGMVolume : 0f;
    }

    /// <summary>Plays an effect on the first free pool source; with effects off or the pool busy it is dropped.</summary>
    public void Play(SOUND s)
    {
        if (!SetupData.Instance.EffectPlay) return;
        var source = FreeSource();
        if (source is not null) PlayClip(source, s);
    }

    /// <summary>Plays the effect's clip on the source from its start; answers the clip, null for an id without one.</summary>
    public AudioClip? PlayClip(AudioSource? source, SOUND s)
    {
        var index = (int)s;
        var clip = index >= 0 && index < Clips.Length ? Clips[index] : null;
        if (source is not null && clip is not null)
        {
            source.Stop();
            source.Clip = clip;
            source.Play();
        }
        return clip;
    }

    /// <summary>
    /// Switches the music. The current id again changes nothing; an id without a clip is taken as the current one
    /// but leaves the playing track on.
    /// </summary>
    public void PlayBGM(BGM bgm)
    {
        if (bgm == NowBgm) return;
        NowBgm = bgm;
        var index = BGMClipIndex(bgm);
        var clip = index >= 0 && index < BGMClips.Length ? BGMClips[index] : null;
        if (clip is null || BGMPlayer is null) return;
        if (BGMPlayer.IsPlaying) BGMPlayer.Stop();
        BGMPlayer.Clip = clip;
        BGMPlayer.Play();
    }

    /// <summary>Pauses playing music, or resumes music this paused.</summary>
    public void SetBGMPause(bool isPause)
    {
        if (isPause)
        {
            if (BGMPlayer is null || !BGMPlayer.IsPlaying) return;
            BGMPause = true;
            BGMPlayer.Pause();
            return;
        }
        if (BGMPause) BGMPlayer?.UnPause();
        BGMPause = false;
    }

    public void PlayHeroRun() => Play(SOUND.RUN_TOGATHER);

    /// <summary>
    /// Starts the one stun loop (effects on, a pool source free, a stun clip) or stops it. Stopping works whatever the
    /// effect setting, so a loop started before effects were switched off still ends with the stun.
    /// </summary>
    public void StanPlay(bool isPlay)
    {
        if (!isPlay)
        {
            if (StanSound is null) return;
            StanSound.Stop();
            StanSound.Loop = false;
            StanSound = null;
            return;
        }
        if (!SetupData.Instance.EffectPlay || StanSound is not null) return;
        var source = FreeSource();
        if (source is null) return;
        source.Loop = true;
        // Without a stun clip the source stays free, and a free source must not loop the next effect.
        if (PlayClip(source, SOUND.FAINT) is null)
        {
            source.Loop = false;
            return;
        }
        StanSound = source;
    }

    /// <summary>Forgets the cached sound player, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start() => SetBGMEnable();

    private AudioSource? FreeSource()
    {
        foreach (var source in Sounds)
        {
            if (source is not null && !source.IsPlaying) return source;
        }
        return null;
    }

    /// <summary>Effect ids; the value is the index into the effect clips.</summary>
    public enum SOUND
    {
        NONE = -1,
        BUTTON = 0,
        BUFF = 1,
        FAINT = 2,
        SKILL_READY = 3,
        NORMAL_HIT = 4,
        CRITICAL_HIT = 5,
        JUMP = 6,
        WAIT = 7,
        COIN1 = 8,
        COIN2 = 9,
        COIN3 = 10,
        ITEM = 11,
        BOW = 12,
        PURCHASE = 13,
        APPLE_BOMB = 14,
        APPLE_START = 15,
        LEVEL_UP = 16,
        HAMMER = 17,
        EARTH_QUAKE = 18,
        BOSS1_VOICE = 19,
        BOSS2_FIRE1 = 20,
        BOSS2_FIRE2 = 21,
        BOSS2_UPDOWN = 22,
        BOSS2_VOICE = 23,
        BOSS3_FIRE1 = 24,
        BOSS3_FIRE2 = 25,
        BOSS3_FLY = 26,
        BOSS4_BAT = 27,
        BOSS4_BANDING = 28,
        BOSS4_BANDRELEASE = 29,
        BOSS4_VOICE = 30,
        BOSS5_FLY = 31,
        BOSS5_GROUND = 32,
        BOSS5_VOICE = 33,
        CURE_EFFECT = 34,
        HEAL_EFFECT = 35,
        SHIELD_EFFECT = 36,
        MAGIC_EFFECT = 37,
        DEBUFF_EFFECT = 38,
        AIM_EFFECT = 39,
        STAR_EFFECT = 40,
        FIRE_SHOT = 41,
        FIRE_BOMB = 42,
        MONSTER_DIE = 43,
        STAGE_CLEAR = 44,
        WEAPON_FADE_IN = 45,
        WEAPON_FADE_OUT = 46,
        OPTION_ROLL = 47,
        OPTION_COMPLETE = 48,
        TIME_COUNT = 49,
        QUEST_COMPLETE = 50,
        SLASH_EFFECT = 51,
        RUN_WARRIOR = 52,
        RUN_ARCHER = 53,
        RUN_WIZARD = 54,
        RUN_TOGATHER = 55,
        SKILL_DEFENCE = 56,
    }
}
