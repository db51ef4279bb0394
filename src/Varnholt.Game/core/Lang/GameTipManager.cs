using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

/// <summary>
/// The tips of the current language ("Language/GameTip_…"): one-line loading tips and the step-through tips of the
/// battle scene's bubble by tip type. The fields are the resource's keys.
/// </summary>
public sealed class GameTipManager
{
    public List<string>? LoadingTip;
    public List<GameTipMessage>? FirstRoostTip;
    public List<GameTipMessage>? FirstStageTip;
    public List<GameTipMessage>? FirstFeverTip;
    public List<GameTipMessage>? NormalRoostTip;
    public List<GameTipMessage>? BossFailRoostTip;
    public List<GameTipMessage>? Stage1Boss;
    public List<GameTipMessage>? Stage2Boss;
    public List<GameTipMessage>? Stage3Boss;
    public List<GameTipMessage>? Stage4Boss;
    public List<GameTipMessage>? Stage5Boss;

    private static GameTipManager? instance;

    /// <summary>The table read last; an empty one until a resource has been read.</summary>
    public static GameTipManager Instance => instance ??= new GameTipManager();

    /// <summary>A loading tip drawn at random; "" when there is none.</summary>
    public string Tip
    {
        get
        {
            var count = LoadingTip?.Count ?? 0;
            if (count == 0) return "";
            return LanguageData.Entry(LoadingTip, EngineFacts.RandomRange(0, count));
        }
    }

    /// <summary>
    /// Takes the tips of the current language, read once and shared with every later wake; a missing or unreadable
    /// resource keeps the previous table.
    /// </summary>
    public static void Init()
    {
        if (SharedTables.Get(PathOf(PlayData.Instance.Lang), static (path, text) => Read(path, text)) is { } table) instance = table;
    }

    /// <summary>The tips of a language, or null (reported) when its resource is missing or unreadable.</summary>
    internal static GameTipManager? Read(LANGUAGE language)
    {
        var path = PathOf(language);
        return Read(path, GameResources.LoadText(path));
    }

    private static string PathOf(LANGUAGE language) => "Language/GameTip_" + LanguageSource.Suffix(language);

    private static GameTipManager? Read(string path, string? text)
    {
        var table = DataFaults.Parse<GameTipManager>(path, text, "the previous tips stay");
        table?.ReportEmptyDraws(DataFaults.FileOf(path));
        return table;
    }

    /// <summary>Loading tip <paramref name="idx"/>, or "" when there is no such tip.</summary>
    public string TipIndex(int idx) => LanguageData.Entry(LoadingTip, idx);

    /// <summary>The step-through tip of a type, or null when the tables hold none.</summary>
    public GameTipMessage? GameTip(TIP_TYPE t, int tipIndex) => t switch
    {
        TIP_TYPE.FIRST_ROOST => Entry(FirstRoostTip, tipIndex),
        TIP_TYPE.FIRST_STAGE => Entry(FirstStageTip, tipIndex),
        TIP_TYPE.FIRST_FEVER => Entry(FirstFeverTip, tipIndex),
        TIP_TYPE.NORMAL_ROOST => Draw(NormalRoostTip),
        // Index 0 asks for a draw, so entry 0 itself is only reached by chance.
        TIP_TYPE.BOSSFAIL_ROOST => tipIndex == 0 ? Draw(BossFailRoostTip) : Entry(BossFailRoostTip, tipIndex),
        // The bosses' own tables, served by index like the first-run tips; the first area's boss is also
        // covered by entry 3 of the boss-fail tips.
        TIP_TYPE.BOSS_STAGE1 => Entry(Stage1Boss, tipIndex),
        TIP_TYPE.BOSS_STAGE2 => Entry(Stage2Boss, tipIndex),
        TIP_TYPE.BOSS_STAGE3 => Entry(Stage3Boss, tipIndex),
        TIP_TYPE.BOSS_STAGE4 => Entry(Stage4Boss, tipIndex),
        TIP_TYPE.BOSS_STAGE5 => Entry(Stage5Boss, tipIndex),
        _ => null,
    };

    /// <summary>Forgets the table, so the next <see cref="Instance"/> is empty again.</summary>
    internal static void ResetInstance() => instance = null;

    private static GameTipMessage? Entry(List<GameTipMessage>? list, int index) =>
        list is null || index < 0 || index >= list.Count ? null : list[index];

    private static GameTipMessage? Draw(List<GameTipMessage>? list)
    {
        var count = list?.Count ?? 0;
        return count == 0 ? null : list![EngineFacts.RandomRange(0, count)];
    }

    // The random draws need at least one entry each; without one they show nothing.
    private void ReportEmptyDraws(string file)
    {
        if ((LoadingTip?.Count ?? 0) == 0) ReportEmpty(file, nameof(LoadingTip));
        if ((NormalRoostTip?.Count ?? 0) == 0) ReportEmpty(file, nameof(NormalRoostTip));
        if ((BossFailRoostTip?.Count ?? 0) == 0) ReportEmpty(file, nameof(BossFailRoostTip));
    }

    private static void ReportEmpty(string file, string name) =>
        DataFaults.Warning(file, "", name, "is empty", "its draws show nothing");
}
