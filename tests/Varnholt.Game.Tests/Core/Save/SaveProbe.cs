namespace Varnholt.Game.Tests.Core.Save;

/// <summary>A small save record: a secret, a wallet figure and a field with a construction default.</summary>
public sealed class SaveProbe
{
    public string loginKey = "";
    public long gold;
    public int level = 1;
}
