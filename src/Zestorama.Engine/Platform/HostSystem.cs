namespace Zestorama.Engine.Platform;

/// <summary>The desktop systems the game ships for; where its data lives depends on which.</summary>
public enum HostSystem
{
    /// <summary>Linux and any other Unix: the XDG rules.</summary>
    Linux,
    Windows,
    MacOS,
}
