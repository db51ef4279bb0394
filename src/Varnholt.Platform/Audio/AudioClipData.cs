namespace Varnholt.Platform;

/// <summary>One entry of the clip manifest resources/Audio/clips.json.</summary>
public sealed class AudioClipData
{
    public string name = "";
    public float length;
}
