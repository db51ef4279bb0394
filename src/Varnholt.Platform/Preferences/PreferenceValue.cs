namespace Varnholt.Platform;

/// <summary>One stored preference: its type and the value of that type (the other fields are unused).</summary>
internal readonly record struct PreferenceValue(PreferenceType Type, int Int, float Float, string String)
{
    public static PreferenceValue Of(int value) => new(PreferenceType.Int, value, 0f, "");

    public static PreferenceValue Of(float value) => new(PreferenceType.Float, 0, value, "");

    public static PreferenceValue Of(string value) => new(PreferenceType.String, 0, 0f, value);
}
