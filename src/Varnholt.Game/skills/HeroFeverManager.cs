using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// A hero's fever gauge: rests a second, fills by the front hero's attacks and skills or by side ticks, bursts into
/// fever for the hero's fever time while the bar drains, and starts over. The state lives in the shared battle
/// state; the bar is the rectangle's width, grown from its left edge.
/// </summary>
public class HeroFeverManager : Behaviour
{
    public delegate void HeroFeverDelegate(HERO h);

    /// <summary>Full width of the bar.</summary>
    public const float G_WIDTH = 110f;

    private const float IdleDelay = 1f;
    private const float SideChargeTerm = 0.3f;
    private const float BarLeft = -G_WIDTH / 2f;

    public event HeroFeverDelegate? OnFeverStartEvent;

    public event HeroFeverDelegate? OnFeverCompleteEvent;

    /// <summary>Base fever time of the bound hero, s.</summary>
    public float FEVER_LIMIT = 3f;

    /// <summary>Timer of the current state: the rest, the side-charge interval or the fever time.</summary>
    public float feverCheck;

    /// <summary>The bar; set in the scene.</summary>
    public Image? GaugeImage;

    /// <summary>The bar's rectangle; set in the scene.</summary>
    public RectTransform? GaugeRect;

    /// <summary>Fill of the gauge, 0 to 1.</summary>
    public float feverValue;

    public HERO hero;

    /// <summary>[0] the charging bar, [1] the fever bar; set in the scene.</summary>
    public Sprite?[] GaugeSprite = Array.Empty<Sprite?>();

    /// <summary>Binds the gauge to hero h and empties it.</summary>
    public void Init(HERO h)
    {
        hero = h;
        FEVER_LIMIT = GetFeverTime(h);
        InitGauge();
    }

    /// <summary>Back to the rest with an empty bar, from any state and without an event.</summary>
    public void InitGauge()
    {
        CommonState.UpdateFeverState(hero, FEVER_STATE.IDLE);
        feverValue = 0f;
        feverCheck = 0f;
        DrawGauge(0f);
    }

    /// <summary>One tick with the hero's state and whether it stands at the front.</summary>
    public void FeverUpdate(HERO_STATE hstate, bool isFront)
    {
        var frame = Engine.Time.DeltaTime;
        switch (CommonState.FeverState(hero))
        {
            case FEVER_STATE.IDLE:
                // The timer runs on into the charge, so its first side tick comes at once.
                feverCheck += frame;
                if (feverCheck >= IdleDelay)
                {
                    SetBar(0);
                    CommonState.UpdateFeverState(hero, FEVER_STATE.CHARGE);
                }
                break;
            case FEVER_STATE.CHARGE:
                if (hstate != HERO_STATE.BATTLE || isFront) break;
                feverCheck += frame;
                if (feverCheck < SideChargeTerm) break;
                feverCheck = 0f;
                feverValue += GetFeverChargeSide(hero);
                if (feverValue >= 1f) StartFever();
                DrawGauge(feverValue);
                break;
            case FEVER_STATE.FEVER:
                feverCheck += frame;
                var limit = FEVER_LIMIT + (HeroData.Instance.GetHero(hero)?.ability_fever_time ?? 0f);
                if (feverCheck < limit)
                {
                    DrawGauge(1f - feverCheck / limit);
                    break;
                }
                feverCheck = 0f;
                feverValue = 0f;
                DrawGauge(0f);
                CommonState.UpdateFeverState(hero, FEVER_STATE.IDLE);
                OnFeverCompleteEvent?.Invoke(hero);
                break;
        }
    }

    /// <summary>Charge from an attack or a skill of the front hero, with the pet's share; only while charging.</summary>
    public void AddCharge(float p)
    {
        if (CommonState.FeverState(hero) != FEVER_STATE.CHARGE) return;
        var pet = HeroData.Instance.PET_FEVER_CHARGE;
        feverValue += pet > 0f ? p + pet * p : p;
        if (feverValue >= 1f) StartFever();
        DrawGauge(feverValue);
    }

    public void Show() => GameObject.SetActive(true);

    /// <summary>Hides the gauge; the fever state lives on in the battle state.</summary>
    public void Hide() => GameObject.SetActive(false);

    private void StartFever()
    {
        SetBar(1);
        feverValue = 1f;
        feverCheck = 0f;
        CommonState.UpdateFeverState(hero, FEVER_STATE.FEVER);
        OnFeverStartEvent?.Invoke(hero);
    }

    private void DrawGauge(float p)
    {
        if (GaugeRect is null) return;
        GaugeRect.offsetMin = new Vector2(BarLeft, GaugeRect.offsetMin.y);
        GaugeRect.offsetMax = new Vector2(p * G_WIDTH + BarLeft, GaugeRect.offsetMax.y);
    }

    private void SetBar(int index)
    {
        if (GaugeImage is not null && index < GaugeSprite.Length) GaugeImage.sprite = GaugeSprite[index];
    }
}
