using Varnholt.Platform;

namespace Varnholt.Component.Roost;

/// <summary>One token tab of the token shop: white when selected, grey otherwise.</summary>
public sealed class UKTab : Behaviour
{
    private static readonly Color InactiveTint = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? TabImage;
    public Text? Title;

    public void SetActive(bool isAct)
    {
        var tint = isAct ? Color.White : InactiveTint;
        if (TabImage is not null) TabImage.color = tint;
        if (Title is not null) Title.color = tint;
    }
}
