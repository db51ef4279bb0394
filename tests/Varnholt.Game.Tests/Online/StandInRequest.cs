namespace Varnholt.Game.Tests.Online;

/// <summary>One request as the stand-in read it.</summary>
internal sealed record StandInRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
