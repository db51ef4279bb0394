using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The hero row of the hero and skill tab: face, level, attack, attack speed, critical chance and the gold level-up
/// button. After a paid level-up a large button buys ten levels at once for <see cref="hideLargeUpgradeTime"/>
/// seconds, while they are affordable. The buttons only report the price, taken at the tap; the tab pays.
/// </summary>
public sealed class CharacterItem : Behaviour
{
    public delegate void CharacterItemUpgradeDelegate(long gold, int levels);

    public const int LargeUpgradeLevels = 10;

    private const string LargeUpgradeRoutine = "HideLargeUpgrade";

    /// <summary>A level-up button was tapped with the price of its levels.</summary>
    public event CharacterItemUpgradeDelegate? OnUpgradeEvent;

    public Image? FaceImage;
    public Text? LevelText;
    public Text? AttackText;
    public Text? SpeedText;
    public Text? CriticalText;
    public Text? LevelUpInfoText;
    public Text? LevelUpPriceText;
    public ScrollButton? UpgradeBtn;
    public ScrollButton? LargeUpgradeBtn;
    public Text? LargeUpgradePriceText;
    public Text? LargeUpgradeLevelText;

    public HeroManager? Hero;

    /// <summary>How long the ten-level button stays after a paid level-up.</summary>
    public float hideLargeUpgradeTime = 3f;

    public bool IsLargeUpgradeShown => LargeUpgradeBtn is not null && LargeUpgradeBtn.IsActive;

    /// <summary>Shows hero with face; the ten-level button of the hero before goes.</summary>
    public void SetHero(HeroManager? hero, Sprite? face)
    {
        StopRoutine(LargeUpgradeRoutine);
        LargeUpgradeBtn?.Hide();
        if (FaceImage is not null && face is not null)
        {
            FaceImage.sprite = face;
            FaceImage.SetNativeSize();
        }
        Hero = hero;
    }

    /// <summary>Redraws the row; a text is rebuilt only when it reads differently (it runs on every wallet change).</summary>
    public void UpdateState()
    {
        var hero = Hero;
        if (hero is null) return;
        var lang = Language.Instance;
        var wallet = PlayData.Instance;
        SetText(LevelUpInfoText, lang.UI_49);
        ShownText.Set(LevelText, stackalloc char[ShownText.BufferLength], $"{lang.UI_1} : {hero.Level}");
        ShownText.Set(AttackText, stackalloc char[ShownText.BufferLength], $"{lang.UI_2} : {ShownNumber.Short(hero.AllAttackPower)}");
        var speed = new ShownTextHandler(0, 0, stackalloc char[ShownText.BufferLength]);
        hero.AppendAttackSpeedDisplay(ref speed);
        ShownText.Show(SpeedText, ref speed);
        ShownText.Set(CriticalText, stackalloc char[ShownText.BufferLength], $"{lang.UI_4} : {(int)(hero.Critical() * 100f)}%");
        var price1 = GetLevelupPrice(hero.HeroType, 1);
        ShownText.Set(LevelUpPriceText, stackalloc char[ShownText.BufferLength], $"{ShownNumber.Gold(price1)}");
        UpgradeBtn?.SetEnable(wallet.CheckProperty(PROPERTY_CODE.GOLD, price1));
        if (!IsLargeUpgradeShown) return;
        var price10 = GetLevelupPrice(hero.HeroType, LargeUpgradeLevels);
        ShownText.Set(LargeUpgradeLevelText, stackalloc char[ShownText.BufferLength], $"{lang.UI_1}+10");
        ShownText.Set(LargeUpgradePriceText, stackalloc char[ShownText.BufferLength], $"{ShownNumber.Gold(price10)}");
        LargeUpgradeBtn!.SetEnable(wallet.CheckProperty(PROPERTY_CODE.GOLD, price10));
    }

    /// <summary>After a paid level-up: the ten-level button for a while when the gold covers ten more, else hidden.</summary>
    public void InitLargeUpgrade()
    {
        StopRoutine(LargeUpgradeRoutine);
        var hero = Hero;
        if (hero is null || LargeUpgradeBtn is null) return;
        var price10 = GetLevelupPrice(hero.HeroType, LargeUpgradeLevels);
        SetText(LargeUpgradePriceText, Util.GoldDisplay(price10));
        if (PlayData.Instance.CheckProperty(PROPERTY_CODE.GOLD, price10))
        {
            LargeUpgradeBtn.SetEnable(true);
            LargeUpgradeBtn.Show();
            StartRoutine(LargeUpgradeRoutine, HideLargeUpgrade());
        }
        else
        {
            LargeUpgradeBtn.SetEnable(false);
            LargeUpgradeBtn.Hide();
        }
    }

    protected override void Awake()
    {
        if (UpgradeBtn is not null) UpgradeBtn.OnClickEvent += OnUpgrade;
        if (LargeUpgradeBtn is not null) LargeUpgradeBtn.OnClickEvent += OnLargeUpgrade;
    }

    private void OnUpgrade() => RaiseUpgrade(1);

    private void OnLargeUpgrade() => RaiseUpgrade(LargeUpgradeLevels);

    private void RaiseUpgrade(int levels)
    {
        if (Hero is null) return;
        OnUpgradeEvent?.Invoke(GetLevelupPrice(Hero.HeroType, levels), levels);
    }

    private IEnumerator HideLargeUpgrade()
    {
        yield return new WaitSeconds(hideLargeUpgradeTime);
        LargeUpgradeBtn?.Hide();
    }

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
