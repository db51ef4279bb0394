using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>One row of the travel ranking: place, shortened nickname and score.</summary>
public sealed class TravelRankItem : XScrollItem
{
    /// <summary>Characters of a nickname shown, in the rows and the player's own line.</summary>
    internal const int NickLength = 8;

    public Text? RankText;

    public Text? NickText;

    /// <summary>Scene content; both rankings write their score to <see cref="LevelText"/>.</summary>
    public Text? PointText;

    public Text? LevelText;

    /// <summary>Shows entry r (0-based) of the ranking.</summary>
    public void SetRank(int r, TravelRank rank)
    {
        ArgumentNullException.ThrowIfNull(rank);
        if (RankText is not null) RankText.text = (r + 1).ToString(CultureInfo.InvariantCulture);
        if (NickText is not null) NickText.text = Util.StringShort(rank.GameNick, NickLength);
        if (LevelText is not null) LevelText.text = rank.Score.ToString(CultureInfo.InvariantCulture);
    }
}
