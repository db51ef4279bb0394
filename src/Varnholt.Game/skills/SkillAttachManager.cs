using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Skill;

/// <summary>
/// The window in which the player puts a skill into one of a hero's skill slots: it shows the hero's slots and, on a
/// slot's button, moves the skill there (out of the slot it held, if any) and closes.
/// </summary>
public class SkillAttachManager : Behaviour
{
    /// <summary>One icon per slot; set in the scene.</summary>
    public Image?[] SkillIcon = Array.Empty<Image?>();

    /// <summary>One name per slot; set in the scene.</summary>
    public Text?[] SkillName = Array.Empty<Text?>();

    public HeroManager? Hero;

    /// <summary>The skill being assigned; none once it is placed.</summary>
    public SkillBase? Skill;

    private SpriteCatalog? icons;

    /// <summary>Opens the window for putting s into one of h's slots.</summary>
    public void Show(HeroManager? h, SkillBase? s)
    {
        Hero = h;
        Skill = s;
        if (h is not null)
        {
            for (var i = 0; i < h.AttachedSkill.Count; i++) DrawSlot(i, h.AttachedSkill[i]);
        }
        GameObject.SetActive(true);
    }

    /// <summary>The button of slot idx: the skill moves there, the hero keeps the choice and the window closes.</summary>
    public void OnSkillAttach(int idx)
    {
        if (Skill is null) return;
        if (Hero is null)
        {
            EngineFacts.Log(LogLevel.Warning, "SkillAttachManager: a slot was chosen with no hero; the window closes.");
            Skill = null;
            Hide();
            return;
        }
        var slots = Hero.AttachedSkill;
        if (idx < 0 || idx >= slots.Count)
        {
            // The hero could not take the skill there, and it would be gone from the slot it left.
            EngineFacts.Log(LogLevel.Warning, "SkillAttachManager: slot " + idx + " is past " + Hero.GameObject.Name + "'s slots; nothing changes.");
            return;
        }
        var from = slots.IndexOf(Skill);
        if (from >= 0 && from != idx)
        {
            slots[from] = null;
            DrawSlot(from, null);
        }
        DrawSlot(idx, Skill);
        Hero.SetSkill(idx, Skill);
        Skill = null;
        Hide();
    }

    public void OnClose() => Hide();

    public void Hide() => GameObject.SetActive(false);

    // An empty slot hides its icon and keeps its name; slots past the icons are not drawn.
    private void DrawSlot(int i, SkillBase? k)
    {
        if (i < 0 || i >= SkillIcon.Length) return;
        var icon = SkillIcon[i];
        if (k is null)
        {
            if (icon is not null) icon.GameObject.SetActive(false);
            return;
        }
        if (k.IconPath.Length == 0) return;
        if (icon is not null)
        {
            icons ??= Engine.Sprites;
            icon.sprite = icons.Load(k.IconPath);
            icon.SetNativeSize();
            icon.GameObject.SetActive(true);
        }
        if (i < SkillName.Length && SkillName[i] is { } name) name.text = k.Name;
    }
}
