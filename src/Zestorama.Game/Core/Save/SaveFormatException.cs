namespace Zestorama.Game.Core.Save;

/// <summary>
/// A save file that cannot be read as the player's data: damaged, cut short, or not ours.
/// The message says what is wrong; <see cref="Offset"/> says where.
/// </summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string what, long offset)
        : base($"{what} (at byte {offset})")
    {
        What = what;
        Offset = offset;
    }

    public string What { get; }

    /// <summary>Byte position in the file of the record or value at fault.</summary>
    public long Offset { get; }
}
