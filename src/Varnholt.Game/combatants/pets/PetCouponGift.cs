namespace Varnholt.Player;

/// <summary>The coupon gift pet.</summary>
public sealed class PetCouponGift : PetBase
{
}
