namespace Zestorama.Engine.Platform;

/// <summary>Large downloadable content files that some platforms keep beside the program.</summary>
public interface IExpansionFiles
{
    /// <summary>The folder that holds them, or null when the platform has none.</summary>
    string? ExpansionDirectory { get; }
    string? MainFilePath { get; }
    string? PatchFilePath { get; }
    void StartFetching();
}
