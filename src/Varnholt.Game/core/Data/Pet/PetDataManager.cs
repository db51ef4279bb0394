using Varnholt.Common;

namespace Varnholt.Api.Data.Pet;

/// <summary>The pet table ("GameData/pet"), parsed once per process.</summary>
public sealed class PetDataManager
{
    internal const string ResourcePath = "GameData/pet";

    private static PetDataManager? instance;

    public string version = "";
    public List<PetData>? pets;

    /// <summary>The pet table, loaded on first use.</summary>
    public static PetDataManager Instance
    {
        get
        {
            if (instance == null) Load();
            return instance!;
        }
    }

    /// <summary>Reads the table when none is loaded; a missing or unreadable resource gives an empty table.</summary>
    public static void Load()
    {
        if (instance != null) return;
        instance = Read(GameResources.LoadText(ResourcePath)) ?? new PetDataManager();
    }

    /// <summary>Forgets the table; the next use loads it again.</summary>
    public static void ResetInstance() => instance = null;

    /// <summary>The first row with that pet code; null when absent.</summary>
    public static PetData? GetPetData(CommonData.PET_CODE code)
    {
        var rows = Instance.pets;
        if (rows == null) return null;
        foreach (var row in rows)
        {
            if (row != null && row.petCode == code) return row;
        }
        return null;
    }

    public void Init()
    {
    }

    internal static PetDataManager? Read(string? text)
    {
        var table = DataFaults.Parse<PetDataManager>(ResourcePath, text, "the pet table is empty");
        if (table != null) PetRules.Check(table, DataFaults.FileOf(ResourcePath));
        return table;
    }
}
