using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component.Store;

/// <summary>
/// The store's cross-promotion tab. Until the network's client is in place the tab lists no game and sends no
/// request.
/// </summary>
public class HalyardManager : Behaviour
{
    public XScrollManager? SManager;
    public Text? MessageText;
    public UIButton? ReloadBtn;

    /// <summary>Run each time the tab is selected: the list starts empty.</summary>
    public void Init()
    {
        if (MessageText is not null) CommonUtil.SetActive(MessageText.GameObject, false);
        ReloadBtn?.Hide();
        SManager?.InitDataCount(0, true);
    }
}
