namespace Varnholt.Platform;

/// <summary>How a paid purchase ended.</summary>
public enum PurchaseStatus
{
    Success,
    Cancelled,
    Failed,
    Unavailable,
}
