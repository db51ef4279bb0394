using Varnholt.Common;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

/// <summary>A batch of currency-change lines with the running platform and the player's id. Main thread only.</summary>
public sealed class PropertyLogSet
{
    private const int GainedType = 1;
    private const int SpentType = 2;

    private static PropertyLogSet? _instance;

    public string platform;
    public string game_id;
    public List<PropertyLog> datas = new();

    private PropertyLogSet()
    {
        platform = EngineFacts.Device().Platform.ToString();
        game_id = GameServiceManager.Instance?.GameID ?? "";
    }

    /// <summary>The batch, made on first use.</summary>
    public static PropertyLogSet Instance => _instance ??= new PropertyLogSet();

    /// <summary>Empties the batch.</summary>
    public void Init() => datas.Clear();

    /// <summary>Appends a line for a change of code: isAdd for a gain, else a spending.</summary>
    public void AddLog(PROPERTY_CODE code, bool isAdd, long beforeCount, long useCount, long afterCount, string content)
    {
        datas.Add(new PropertyLog
        {
            property_code = code.ToString(),
            use_type = isAdd ? GainedType : SpentType,
            before_count = beforeCount,
            use_count = useCount,
            after_count = afterCount,
            use_log = content,
        });
    }

    /// <summary>Forgets the batch, so the next <see cref="Instance"/> makes a new one.</summary>
    internal static void ResetInstance() => _instance = null;
}
