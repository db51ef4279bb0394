namespace Varnholt.Platform;

/// <summary>The values a key-frame event carries; a receiver reads the one its operation takes.</summary>
public readonly struct AnimationEventArgument
{
    public AnimationEventArgument(string? stringValue, int intValue, float floatValue)
    {
        StringValue = stringValue;
        IntValue = intValue;
        FloatValue = floatValue;
    }

    public string? StringValue { get; }

    public int IntValue { get; }

    public float FloatValue { get; }
}
