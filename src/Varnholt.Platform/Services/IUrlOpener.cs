namespace Varnholt.Platform;

/// <summary>Opens a web address in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; anything else is refused (logged) and answers false.</summary>
    bool OpenUrl(string url);
}
