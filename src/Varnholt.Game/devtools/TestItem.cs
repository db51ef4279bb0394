using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A row of the scroll list test: its use button reports the data row it shows.</summary>
public sealed class TestItem : XScrollItem
{
    public delegate void TestItemDelegate(int dataIndex);

    public event TestItemDelegate? OnUseEvent;

    public ScrollButton? UseBtn;

    public int idx;

    public void SetIdx(int i) => idx = i;

    protected override void Start()
    {
        if (UseBtn is not null) UseBtn.OnClickEvent += OnUse;
    }

    private void OnUse() => OnUseEvent?.Invoke(dataIndex);
}
