/*
 * One finger's contact during a frame; injected taps use finger 0.
 */
namespace Varnholt.Platform;

public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
