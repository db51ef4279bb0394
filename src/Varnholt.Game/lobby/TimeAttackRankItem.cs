/*
 * Copies one ranking entry into the texts of a scroll row; TimeAttackRankManager calls SetData
 * whenever the scroll list binds the row to an index.
 */
using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>One row of the special-mode ranking: rank, shortened nickname, score.</summary>
public sealed class TimeAttackRankItem : XScrollItem
{
    private const int NickLength = 8;

    public Text? RankText;

    public Text? NickText;

    public Text? ScoreText;

    public void SetData(BossRankData d)
    {
        // Throws before any text changes, so callers handle a missing entry themselves, as BindRow
        // does by hiding the row.
        ArgumentNullException.ThrowIfNull(d);
        if (RankText is not null) RankText.text = d.rank.ToString(CultureInfo.InvariantCulture);
        if (NickText is not null) NickText.text = Util.StringShort(d.game_nick, NickLength);
        if (ScoreText is not null) ScoreText.text = d.score.ToString(CultureInfo.InvariantCulture);
    }
}
