/*
 * Writes serialization records one at a time to a stream. The caller hands out the object ids and
 * keeps the order: Header first, then the library and object records, End last. A class record
 * describes its members, and their values must follow at once in the same order, either as raw
 * primitives or as nested records. Nothing here checks that order, so a wrong sequence yields a
 * stream that readers misread.
 */
using System.Text;

namespace ConfigExport;

/// <summary>Record kinds and type codes of the MS-NRBF layout that the table writer emits.</summary>
public enum NrbfRecord : byte
{
    /// <summary>
    /// These numbers go into the stream as they are, so changing one changes the file format.
    /// </summary>
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
}

public enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
}

public enum NrbfPrimitive : byte
{
    Boolean = 1,
    Byte = 2,
    Int32 = 8,
    Single = 11,
    UInt32 = 15,
}

/// <summary>Low-level MS-NRBF record writer (little-endian, length-prefixed UTF-8 strings).</summary>
public sealed class NrbfWriter : IDisposable
{
    private readonly BinaryWriter _w;

    public NrbfWriter(Stream stream)
    {
        // The encoder emits no byte order mark, and the stream stays open on Dispose because the
        // caller owns it.
        _w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
    }

    public void Header(int rootId)
    {
        _w.Write((byte)NrbfRecord.SerializedStreamHeader);
        _w.Write(rootId);
        // The header id of -1 is followed by format version 1.0, as major and minor numbers.
        _w.Write(-1);
        _w.Write(1);
        _w.Write(0);
    }

    public void Library(int id, string name)
    {
        _w.Write((byte)NrbfRecord.BinaryLibrary);
        _w.Write(id);
        _w.Write(name);
    }

    /// <summary>A class record's head; member values follow. libraryId null writes the system-class form.</summary>
    public void ClassWithMembersAndTypes(int id, string name, IReadOnlyList<MemberDecl> members, int? libraryId)
    {
        _w.Write((byte)(libraryId is null ? NrbfRecord.SystemClassWithMembersAndTypes : NrbfRecord.ClassWithMembersAndTypes));
        _w.Write(id);
        _w.Write(name);
        _w.Write(members.Count);
        foreach (var m in members)
            _w.Write(m.Name);
        // The layout wants all names, then all type bytes, then the extra type details, hence
        // three passes. A UInt32 member followed by a String member gives type bytes 0 and 1, then
        // the single detail byte 15, because String and Object have no details.
        foreach (var m in members)
            _w.Write((byte)m.Type);
        foreach (var m in members)
        {
            switch (m.Type)
            {
                case NrbfBinaryType.Primitive:
                    _w.Write((byte)m.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    _w.Write(m.ClassName!);
                    break;
                case NrbfBinaryType.Class:
                    _w.Write(m.ClassName!);
                    _w.Write(m.LibraryId);
                    break;
            }
        }
        if (libraryId is { } lib)
            _w.Write(lib);
    }

    /// <summary>
    /// Starts another object of a class already described. metadataId is the id of an earlier
    /// object whose record held the full layout, and the values must follow in that layout's order.
    /// </summary>
    public void ClassWithId(int id, int metadataId)
    {
        _w.Write((byte)NrbfRecord.ClassWithId);
        _w.Write(id);
        _w.Write(metadataId);
    }

    /// <summary>A single-dimension array of system-class elements; the elements follow.</summary>
    public void SystemClassArray(int id, int length, string elementClass)
    {
        _w.Write((byte)NrbfRecord.BinaryArray);
        _w.Write(id);
        // Zero marks a plain single-dimension array, and the 1 after it is the rank.
        _w.Write((byte)0);
        _w.Write(1);
        _w.Write(length);
        _w.Write((byte)NrbfBinaryType.SystemClass);
        _w.Write(elementClass);
    }

    public void String(int id, string value)
    {
        _w.Write((byte)NrbfRecord.BinaryObjectString);
        _w.Write(id);
        _w.Write(value);
    }

    /// <summary>
    /// Stands in for an object by its id; the object may be written earlier or later in the stream.
    /// </summary>
    public void Reference(int id)
    {
        _w.Write((byte)NrbfRecord.MemberReference);
        _w.Write(id);
    }

    public void Null() => _w.Write((byte)NrbfRecord.ObjectNull);

    public void End() => _w.Write((byte)NrbfRecord.MessageEnd);

    /// <summary>
    /// Raw values carry no record byte, since the class record has already declared their type.
    /// </summary>
    public void Int32(int v) => _w.Write(v);

    public void UInt32(uint v) => _w.Write(v);

    public void Single(float v) => _w.Write(v);

    public void Byte(byte v) => _w.Write(v);

    public void Boolean(bool v) => _w.Write(v);

    public void Dispose() => _w.Dispose();
}

/// <summary>
/// Type decides which fields count: Primitive for primitives, ClassName for both class kinds,
/// LibraryId for Class alone. The rest are ignored.
/// </summary>
public readonly record struct MemberDecl(string Name, NrbfBinaryType Type, NrbfPrimitive Primitive = 0, string? ClassName = null, int LibraryId = 0)
{
    public static MemberDecl Prim(string name, NrbfPrimitive p) => new(name, NrbfBinaryType.Primitive, p);
}
