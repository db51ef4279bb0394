namespace Varnholt.Api.Halyard;

public partial class hyHalyard
{
    /// <summary>Request kinds; an icon download of list position i is <see cref="_ADTexture"/> + i.</summary>
    public enum eWebText
    {
        _Error = 0,
        _Click = 1,
        _Done = 2,
        _GetReward = 3,
        _GetList = 4,
        _GameFeed = 5,
        _RankingFeed = 6,
        _ADTexture = 10000,
    }
}
