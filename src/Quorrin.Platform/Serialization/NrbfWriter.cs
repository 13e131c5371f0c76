/*
 * Turns a tree of objects into bytes, breadth first. Each call to Write, and so to ToBytes, runs a
 * fresh Session whose queue starts with the root; writing a record queues the objects and arrays
 * it refers to, under ids chosen at that moment, and the loop ends when the queue is empty.
 * Classes, strings, arrays and libraries draw ids from one counter, so no two share a number. The
 * static helpers sort values into kinds, and the type bytes, the extra type information and the
 * values themselves must agree with that sorting, or a reader loses its place in the stream.
 */
using System.Text;

namespace Quorrin.Platform.Serialization;

/// <summary>
/// Writes an <see cref="NrbfObject"/> tree in the published binary serialization format (MS-NRBF),
/// laid out as the .NET formatter lays it out: header, the root class record, each referenced object
/// after the record that refers to it, message end. A class met again reuses its metadata.
/// </summary>
public static class NrbfWriter
{
    /// <summary>
    /// Each value is the byte that opens a record in the stream, so the numbers belong to the
    /// format and cannot be renumbered.
    /// </summary>
    enum Record : byte
    {
        Header = 0, ClassWithId = 1, ClassWithMembersAndTypes = 5, ObjectString = 6, MemberPrimitiveTyped = 8,
        MemberReference = 9, ObjectNull = 10, MessageEnd = 11, Library = 12, ObjectNullMultiple256 = 13,
        ObjectNullMultiple = 14, ArraySingleObject = 16, ArraySingleString = 17,
    }

    enum BinaryType : byte { Primitive = 0, String = 1, Object = 2, SystemClass = 3, Class = 4, ObjectArray = 5, StringArray = 6 }

    /// <summary>
    /// A nested object under this library name is typed SystemClass, which carries a class name but
    /// no library id.
    /// </summary>
    const string SystemLibrary = "mscorlib";

    /// <summary>Serializes <paramref name="root"/> into <paramref name="stream"/>, left open.</summary>
    public static void Write(Stream stream, NrbfObject root)
    {
        // Records go out as they are made, so when an unsupported value throws, the header and
        // earlier records may already be in the stream.
        using var writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        new Session(writer).Run(root);
        writer.Flush();
    }

    /// <summary>The serialized bytes of <paramref name="root"/>.</summary>
    public static byte[] ToBytes(NrbfObject root)
    {
        using var memory = new MemoryStream();
        Write(memory, root);
        return memory.ToArray();
    }

    sealed class Session(BinaryWriter w)
    {
        /// <summary>
        /// Things referred to but not yet written; their ids have already gone out, in the header
        /// for the root and in a member reference for the rest.
        /// </summary>
        readonly Queue<(int Id, object Value)> _pending = new();
        readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
        /// <summary>
        /// Maps a class shape, as MetadataKey spells it, to the id of the first object written with
        /// that shape.
        /// </summary>
        readonly Dictionary<string, int> _metadata = new(StringComparer.Ordinal);
        int _lastId;

        public void Run(NrbfObject root)
        {
            var rootId = NextId();
            w.Write((byte)Record.Header);
            w.Write(rootId);
            // After the root id come the header id, the major version and the minor version, four
            // bytes each.
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            _pending.Enqueue((rootId, root));
            // Objects are not tracked by identity: one reached twice is written twice under two
            // ids, and a cycle would keep the queue from ever emptying, so the input must be a
            // true tree.
            while (_pending.TryDequeue(out var next))
            {
                // A string array also matches object?[] through array covariance, so its case
                // comes first.
                switch (next.Value)
                {
                    case NrbfObject obj: WriteClass(next.Id, obj); break;
                    case string?[] strings: WriteStringArray(next.Id, strings); break;
                    case object?[] values: WriteObjectArray(next.Id, values); break;
                }
            }
            w.Write((byte)Record.MessageEnd);
        }

        int NextId() => ++_lastId;

        void WriteClass(int id, NrbfObject obj)
        {
            var members = obj.Members;
            var types = new BinaryType[members.Count];
            for (var i = 0; i < members.Count; i++) types[i] = TypeOf(members[i].Value);
            var key = MetadataKey(obj, types);
            if (_metadata.TryGetValue(key, out var metadataId))
            {
                w.Write((byte)Record.ClassWithId);
                w.Write(id);
                w.Write(metadataId);
            }
            else
            {
                // Library writes a record the first time it meets a name, so these calls must
                // finish before the class record starts; WriteAdditionalInfo, in the middle of
                // that record, only looks the ids up.
                var libraryId = Library(obj.LibraryName);
                foreach (var member in members)
                    if (member.Value is NrbfObject nested && nested.LibraryName != SystemLibrary) Library(nested.LibraryName);
                _metadata[key] = id;
                w.Write((byte)Record.ClassWithMembersAndTypes);
                w.Write(id);
                w.Write(obj.TypeName);
                w.Write(members.Count);
                foreach (var member in members) w.Write(member.Name);
                foreach (var type in types) w.Write((byte)type);
                for (var i = 0; i < members.Count; i++) WriteAdditionalInfo(types[i], members[i].Value);
                w.Write(libraryId);
            }
            foreach (var member in members)
            {
                // The class metadata already gives the type, so a primitive member is bare bytes:
                // an int takes four here but six in an object array, where a record byte and a
                // type code precede it.
                if (IsPrimitive(member.Value)) WritePrimitive(member.Value!);
                else WriteReferenceOrInline(member.Value);
            }
        }

        void WriteStringArray(int id, string?[] strings)
        {
            w.Write((byte)Record.ArraySingleString);
            w.Write(id);
            w.Write(strings.Length);
            WriteElements(strings);
        }

        void WriteObjectArray(int id, object?[] values)
        {
            w.Write((byte)Record.ArraySingleObject);
            w.Write(id);
            w.Write(values.Length);
            WriteElements(values);
        }

        void WriteElements(IReadOnlyList<object?> values)
        {
            for (var i = 0; i < values.Count;)
            {
                if (values[i] is null)
                {
                    // Neighbouring nulls share one record: for three nulls and then a string, run
                    // reaches 3, the bytes 13 and 3 go out, and i jumps to the string.
                    var run = 1;
                    while (i + run < values.Count && values[i + run] is null) run++;
                    WriteNulls(run);
                    i += run;
                    continue;
                }
                if (IsPrimitive(values[i]))
                {
                    w.Write((byte)Record.MemberPrimitiveTyped);
                    w.Write(PrimitiveCode(values[i]!));
                    WritePrimitive(values[i]!);
                }
                else WriteReferenceOrInline(values[i]);
                i++;
            }
        }

        void WriteNulls(int count)
        {
            // The count must fit its field: 2 to 255 take one byte, 256 and up a four-byte int.
            if (count == 1) w.Write((byte)Record.ObjectNull);
            else if (count < 256)
            {
                w.Write((byte)Record.ObjectNullMultiple256);
                w.Write((byte)count);
            }
            else
            {
                w.Write((byte)Record.ObjectNullMultiple);
                w.Write(count);
            }
        }

        // Strings stand where they are used; objects and arrays are referenced and follow later.
        void WriteReferenceOrInline(object? value)
        {
            switch (value)
            {
                case null:
                    w.Write((byte)Record.ObjectNull);
                    break;
                case string text:
                    w.Write((byte)Record.ObjectString);
                    w.Write(NextId());
                    w.Write(text);
                    break;
                // This takes string arrays too, while an int[] is no object?[] and ends in the
                // exception.
                case NrbfObject or object?[]:
                    var id = NextId();
                    w.Write((byte)Record.MemberReference);
                    w.Write(id);
                    _pending.Enqueue((id, value));
                    break;
                default:
                    throw new ArgumentException($"A value of type {value.GetType().Name} cannot be serialized.");
            }
        }

        void WriteAdditionalInfo(BinaryType type, object? value)
        {
            // Null, string and array members add nothing, as their type byte is enough.
            switch (type)
            {
                case BinaryType.Primitive:
                    w.Write(PrimitiveCode(value!));
                    break;
                case BinaryType.SystemClass:
                    w.Write(((NrbfObject)value!).TypeName);
                    break;
                case BinaryType.Class:
                    var nested = (NrbfObject)value!;
                    w.Write(nested.TypeName);
                    w.Write(_libraries[nested.LibraryName]);
                    break;
            }
        }

        int Library(string name)
        {
            if (_libraries.TryGetValue(name, out var id)) return id;
            id = NextId();
            _libraries[name] = id;
            w.Write((byte)Record.Library);
            w.Write(id);
            w.Write(name);
            return id;
        }

        void WritePrimitive(object value)
        {
            switch (value)
            {
                case bool b: w.Write(b); break;
                case int i: w.Write(i); break;
                case long l: w.Write(l); break;
                case float f: w.Write(f); break;
                case double d: w.Write(d); break;
            }
        }

        /// <summary>
        /// ClassWithId repeats no names or types, so objects may share metadata only when all of
        /// these match. A member hp holding an int adds "|hp:0.8", a long "|hp:0.9" and null
        /// "|hp:2", so each of the three gets a full class record of its own.
        /// </summary>
        static string MetadataKey(NrbfObject obj, BinaryType[] types)
        {
            var key = new StringBuilder(obj.LibraryName).Append('|').Append(obj.TypeName);
            for (var i = 0; i < types.Length; i++)
            {
                key.Append('|').Append(obj.Members[i].Name).Append(':').Append((int)types[i]);
                var value = obj.Members[i].Value;
                if (types[i] == BinaryType.Primitive) key.Append('.').Append(PrimitiveCode(value!));
                if (value is NrbfObject nested) key.Append('.').Append(nested.LibraryName).Append('/').Append(nested.TypeName);
            }
            return key.ToString();
        }
    }

    /// <summary>
    /// WritePrimitive and PrimitiveCode must cover the same types as this test; WritePrimitive has
    /// no default case and would write nothing for a type it lacks. NrbfReader must accept them as
    /// well for a payload to read back.
    /// </summary>
    static bool IsPrimitive(object? value) => value is bool or int or long or float or double;

    static byte PrimitiveCode(object value) => value switch
    {
        bool => 1,
        double => 6,
        int => 8,
        long => 9,
        float => 11,
        _ => throw new ArgumentException($"A value of type {value.GetType().Name} is not a primitive."),
    };

    /// <summary>
    /// A null tells nothing about its member's declared type, so it is recorded as Object.
    /// </summary>
    static BinaryType TypeOf(object? value) => value switch
    {
        null => BinaryType.Object,
        string => BinaryType.String,
        NrbfObject { LibraryName: SystemLibrary } => BinaryType.SystemClass,
        NrbfObject => BinaryType.Class,
        string?[] => BinaryType.StringArray,
        object?[] => BinaryType.ObjectArray,
        _ when IsPrimitive(value) => BinaryType.Primitive,
        _ => throw new ArgumentException($"A value of type {value.GetType().Name} cannot be serialized."),
    };
}
