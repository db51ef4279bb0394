namespace Varnholt.Common;

/// <summary>A hero's weapon table: the enchant power of its weapons and the weapons in display order.</summary>
public sealed class HeroEquipment
{
    public float enchantPower;
    public List<WeaponData>? weapon;
    public List<CommonData.WEAPON_CODE>? weaponCode;

    /// <summary>Drops the rows that are not offered and rebuilds the code index from the rows left.</summary>
    public void Init()
    {
        if (weapon == null) return;
        for (var i = weapon.Count - 1; i >= 0; i--)
        {
            if (weapon[i] == null || !weapon[i].display) weapon.RemoveAt(i);
        }
        weaponCode = new List<CommonData.WEAPON_CODE>(weapon.Count);
        foreach (var row in weapon) weaponCode.Add(row.weaponCode);
    }

    public WeaponData? GetWeapon(CommonData.WEAPON_CODE code)
    {
        var index = GetWeaponIndex(code);
        return index < 0 ? null : weapon![index];
    }

    /// <summary>The code of the row after code; NONE when code is NONE, absent or the last row.</summary>
    public CommonData.WEAPON_CODE GetNextWeaponCode(CommonData.WEAPON_CODE code)
    {
        if (code == CommonData.WEAPON_CODE.NONE) return CommonData.WEAPON_CODE.NONE;
        var index = GetWeaponIndex(code);
        if (index < 0 || index + 1 >= weaponCode!.Count) return CommonData.WEAPON_CODE.NONE;
        return weaponCode[index + 1];
    }

    /// <summary>The position of code in the table; -1 when absent.</summary>
    public int GetWeaponIndex(CommonData.WEAPON_CODE code)
    {
        if (weaponCode == null || weapon == null) return -1;
        var index = weaponCode.IndexOf(code);
        // The index is rebuilt from the rows; a position past the rows means the two fell apart.
        return index < weapon.Count ? index : -1;
    }
}
