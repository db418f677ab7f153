/*
 * Byte codes that SaveReader matches against a save's records, member types and array shapes; the
 * file format fixes them, so a changed number would make existing saves unreadable.
 */
namespace Zestorama.Game.Core.Save;

/// <summary>Record kinds of the binary object-graph stream, by their numbers in the file.</summary>
internal static class RecordType
{
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembers = 2;
    public const byte ClassWithMembers = 3;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberPrimitiveTyped = 8;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    /// <summary>
    /// The run length follows as one byte, so 255 at most; ObjectNullMultiple carries an Int32
    /// instead.
    /// </summary>
    public const byte ObjectNullMultiple256 = 13;
    public const byte ObjectNullMultiple = 14;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleObject = 16;
    public const byte ArraySingleString = 17;
}

/// <summary>
/// In a typed class record the codes of all members come first, then the extra data some need, such
/// as a class name.
/// </summary>
internal static class BinaryType
{
    public const byte Primitive = 0;
    public const byte String = 1;
    public const byte Object = 2;
    public const byte SystemClass = 3;
    public const byte Class = 4;
    public const byte ObjectArray = 5;
    public const byte StringArray = 6;
    public const byte PrimitiveArray = 7;
}

/// <summary>
/// ReadLayout refuses a primitive member declared with another code.
/// </summary>
internal static class PrimitiveType
{
    public const byte Boolean = 1;
    public const byte Int32 = 8;
    public const byte Single = 11;
}

internal static class BinaryArrayType
{
    public const byte Single = 0;
    /// <summary>
    /// A lower bound follows the length, and the reader accepts only 0.
    /// </summary>
    public const byte SingleOffset = 3;
}
