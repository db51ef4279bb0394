namespace Varnholt.Common;

/// <summary>A static field, by reference: how a kind table reaches shared state kept in flat fields.</summary>
internal delegate ref T StaticFieldRef<T>();
