using Varnholt.Game.Component.Store;
using Varnholt.Platform;

namespace Varnholt.Api.Halyard;

/// <summary>One listed game of the developer client, with its icon once loaded.</summary>
public class adItem : CrossAdItem
{
    public Texture2D? Texture;

    public adItem()
    {
    }

    public adItem(string[] fields) : base(fields)
    {
    }
}
