/*
 * Gives ItemBase's attach and release events their callback type, without arguments.
 */
namespace Varnholt.Item;

public partial class ItemBase
{
    public delegate void ItemDelegate();
}
