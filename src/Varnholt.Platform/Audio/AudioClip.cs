namespace Varnholt.Platform;

/// <summary>A sound by name with its length in seconds; nothing is decoded.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name ?? "";
        Length = length > 0f ? length : 0f;
    }

    public string Name { get; }

    public float Length { get; }

    public override string ToString() => Name;
}
