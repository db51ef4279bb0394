using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>The countdown digit over a silenced hero.</summary>
public class SilentCountManager : Behaviour
{
    /// <summary>The digit; set in the scene.</summary>
    public SpriteRenderer? CountImage;

    // The digit on show, so the count the hero reports every frame looks a sprite up only when it changes.
    private int shownCount = -1;

    public void Show(int c)
    {
        GameObject.SetActive(true);
        shownCount = -1;
        UpdateCount(c);
    }

    public void UpdateCount(int c)
    {
        if (c == shownCount || CountImage is null) return;
        shownCount = c;
        CountImage.sprite = HeroResourceManager.Instance?.TimeNumber(c);
    }

    public void Hide() => GameObject.SetActive(false);
}
