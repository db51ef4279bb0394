namespace Varnholt.Save;

/// <summary>Travel points are about to grow from currentPoint to targetPoint.</summary>
public delegate void StageDataTravelDelegate(long currentPoint, long targetPoint);
