using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Player;

// The two sound channels of the combatant, both silent while effect sounds are off.
public partial class PlayerBase
{
    public void PlayEffectSound(EFFECT_SOUND es)
    {
        if (!SetupData.Instance.EffectPlay) return;
        if (es == EFFECT_SOUND.ATTACK) PlayOn(EffectSound, EffectSoundClips, 0);
    }

    public void PlayVoiceSound(VOICE_SOUND vs)
    {
        if (!SetupData.Instance.EffectPlay) return;
        PlayOn(VoiceSound, VoiceSoundClips, vs == VOICE_SOUND.CRITICAL_ATTACK ? 1 : 0);
    }

    // A sound still playing on the channel is cut off by the new one.
    private static void PlayOn(AudioSource? channel, AudioClip?[] clips, int index)
    {
        if (channel is null || index >= clips.Length || clips[index] is not { } clip) return;
        if (channel.IsPlaying) channel.Stop();
        channel.Clip = clip;
        channel.Play();
    }
}
