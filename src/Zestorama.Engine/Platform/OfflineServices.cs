namespace Zestorama.Engine.Platform;

/// <summary>The desktop build ships whole, so there is nothing to fetch.</summary>
public sealed class NoExpansionFiles : IExpansionFiles
{
    public string? ExpansionDirectory => null;
    public string? MainFilePath => null;
    public string? PatchFilePath => null;
    public void StartFetching() { }
}

public sealed class NoBrowser : IBrowser
{
    public bool Open(Uri address) => false;
}
