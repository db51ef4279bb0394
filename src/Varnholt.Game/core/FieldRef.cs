namespace Varnholt.Common;

/// <summary>A field of owner, by reference: how a kind table reaches a record's flat fields.</summary>
internal delegate ref T FieldRef<in TOwner, T>(TOwner owner);
