using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>A picture meant for a skeleton slot, held for the scene; it attaches nothing.</summary>
public class SpriteAttacherUtil : Behaviour
{
    public Sprite? HeadSprite;

    public string HeadSlot = "(1)Sword";
}
