namespace Zestorama.Engine.Platform;

public interface IBrowser
{
    /// <summary>Opens an http or https address in the system browser; false when it could not.</summary>
    bool Open(Uri address);
}
