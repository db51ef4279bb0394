namespace Varnholt.Common;

/// <summary>
/// Tells the game that a hero's gear, the wallet or a boss changed, so that raisers and listeners need not hold
/// each other. Main thread only.
/// </summary>
public sealed class CommonEventManager
{
    private static CommonEventManager? _instance;

    private CommonEventManager()
    {
    }

    /// <summary>A hero's weapon, costume or pet changed.</summary>
    public event CommonEventManagerDelegate? OnHeroUpdateEvent;

    /// <summary>The wallet changed outside the battle's own flow.</summary>
    public event CommonEventManagerDelegate? OnPropertyUpdateEvent;

    /// <summary>A boss begins a staged action.</summary>
    public event CommonEventManagerDelegate? OnBossActionStartEvent;

    /// <summary>The bee boss is airborne (true) or not (false).</summary>
    public event CommonEventManagerMonsterFlagDelegate? OnFreakBeeBossFlyEvent;

    /// <summary>The shared hub, made on first use and kept for the life of the process.</summary>
    public static CommonEventManager Instance => _instance ??= new CommonEventManager();

    /// <summary>Drops the hub with every listener, the boss ones included; the next <see cref="Instance"/> is new.</summary>
    internal static void ResetInstance()
    {
        if (_instance is { } hub)
        {
            hub.ClearEvent();
            hub.OnBossActionStartEvent = null;
            hub.OnFreakBeeBossFlyEvent = null;
        }
        _instance = null;
    }

    public void AddHeroUpdateEvent(CommonEventManagerDelegate? e)
    {
        if (e is not null) OnHeroUpdateEvent += e;
    }

    public void AddPropertyUpdateEvent(CommonEventManagerDelegate? e)
    {
        if (e is not null) OnPropertyUpdateEvent += e;
    }

    // The boss events outlive ClearEvent, so their owner drops its handler with -= when its scene ends.
    public void AddBossActionStartEvent(CommonEventManagerDelegate? e)
    {
        if (e is not null) OnBossActionStartEvent += e;
    }

    public void AddFreakBeeBossFlyEvent(CommonEventManagerMonsterFlagDelegate? e)
    {
        if (e is not null) OnFreakBeeBossFlyEvent += e;
    }

    public void HeroUpdate() => OnHeroUpdateEvent?.Invoke();

    public void PropertyUpdate() => OnPropertyUpdateEvent?.Invoke();

    public void BossActionStart() => OnBossActionStartEvent?.Invoke();

    public void FreakBeeBossFly(bool isFly) => OnFreakBeeBossFlyEvent?.Invoke(isFly);

    /// <summary>Drops the hero and wallet listeners of the last scene; the boss events keep theirs.</summary>
    public void ClearEvent()
    {
        OnHeroUpdateEvent = null;
        OnPropertyUpdateEvent = null;
    }
}
