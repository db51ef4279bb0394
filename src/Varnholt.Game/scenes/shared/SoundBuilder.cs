using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The sound object every scene that plays sound carries: a looping music source, the effect pool, and the clips
/// of the manifest by id ("BGM/TITLE", "SFX/BUTTON").
/// </summary>
public static class SoundBuilder
{
    public const string ObjectName = "SoundManager";
    public const int PoolSize = 8;

    /// <summary>The manifest name of a music id's clip.</summary>
    internal static string MusicClip(SoundManager.BGM bgm) => "BGM/" + bgm;

    /// <summary>The manifest name of an effect id's clip.</summary>
    internal static string EffectClip(SoundManager.SOUND s) => "SFX/" + s;

    public static SoundManager Place(Engine engine, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var clips = engine.Clips;
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            var sound = root.AddBehaviour<SoundManager>();

            var music = engine.CreateObject("BGM", root).AddBehaviour<AudioSource>();
            music.Loop = true;
            sound.BGMPlayer = music;

            var pool = new AudioSource?[PoolSize];
            for (var i = 0; i < pool.Length; i++) pool[i] = engine.CreateObject("Effect" + i, root).AddBehaviour<AudioSource>();
            sound.Sounds = pool;

            var musicClips = new AudioClip?[SoundManager.BGMClipCount];
            foreach (var bgm in Enum.GetValues<SoundManager.BGM>())
            {
                var index = SoundManager.BGMClipIndex(bgm);
                if (index >= 0 && index < musicClips.Length) musicClips[index] = clips.Get(MusicClip(bgm));
            }
            sound.BGMClips = musicClips;

            // SKILL_DEFENCE is the last effect id.
            var effects = new AudioClip?[(int)SoundManager.SOUND.SKILL_DEFENCE + 1];
            foreach (var s in Enum.GetValues<SoundManager.SOUND>())
            {
                if (s >= 0) effects[(int)s] = clips.Get(EffectClip(s));
            }
            sound.Clips = effects;
            return sound;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
