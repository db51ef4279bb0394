namespace Varnholt.Platform;

/// <summary>A text input field. Code and the player both change its text; the player's entry also ends the edit.</summary>
public sealed class InputField : Behaviour
{
    private string value = "";
    private int limit;

    /// <summary>The entered text (never null); a changed text raises <see cref="OnValueChanged"/>.</summary>
    public string text
    {
        get => value;
        set
        {
            var next = Limit(value);
            if (string.Equals(next, this.value, StringComparison.Ordinal)) return;
            this.value = next;
            OnValueChanged?.Invoke(next);
        }
    }

    /// <summary>The most characters the field keeps; 0 for no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set => limit = Math.Max(0, value);
    }

    public bool interactable { get; set; } = true;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    /// <summary>The player typed a text and left the field: raises both events. Ignored while the field cannot be used.</summary>
    public void SetTextFromUser(string? typed)
    {
        if (!interactable || !IsActiveAndEnabled) return;
        value = Limit(typed);
        OnValueChanged?.Invoke(value);
        OnEndEdit?.Invoke(value);
    }

    private string Limit(string? typed)
    {
        var s = typed ?? "";
        if (limit <= 0 || s.Length <= limit) return s;
        var cut = char.IsHighSurrogate(s[limit - 1]) ? limit - 1 : limit;
        return s[..cut];
    }
}
