using Varnholt.Common;

namespace Varnholt.Player;

/// <summary>
/// The test monster no wave uses: a nickname from the common pool and energy 10 to 30; no number, no defences and no
/// animations.
/// </summary>
public sealed class Monster1 : MonsterBase
{
    private const int Energy = 10;
    private const int EnergyTop = 30;

    /// <summary>Draws the nickname from the common pool.</summary>
    public void SetName()
    {
        var pool = MonsterRoster.CommonNicknames;
        monsterName = pool[EngineFacts.RandomRange(0, pool.Count)];
    }

    protected override void SetMotionName()
    {
    }

    protected override void InitMonster()
    {
        SetName();
        SetEnergyRange(Energy, EnergyTop);
    }
}
