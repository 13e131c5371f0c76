using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Quorrin.Platform.Serialization;

/// <summary>
/// Reads a binary-format payload into <see cref="NrbfObject"/> trees with the safe decoder. No type
/// named by the payload is ever looked up or created: classes come back as names and members, and the
/// caller decides which shapes it accepts. Anything but class records, strings, primitives and
/// single-dimension string or object arrays is refused, and so is an object or array that more than
/// one place refers to: the writer never shares one, and a payload that does could make a few bytes
/// stand for a tree of billions of nodes.
/// </summary>
public static class NrbfReader
{
    const int MaxDepth = 64;

    /// <summary>The most objects, arrays and array elements one payload may hold, whatever its size.</summary>
    public const int MaxValues = 1 << 20;

    /// <summary>Decodes the root class of <paramref name="stream"/>; <see cref="NrbfFormatException"/> if it is not one.</summary>
    public static NrbfObject Read(Stream stream)
    {
        try
        {
            // References are resolved lazily, so decoding errors can also surface while converting.
            return new Conversion().Convert(NrbfDecoder.Decode(stream, leaveOpen: true), 0) as NrbfObject
                   ?? throw new NrbfFormatException("the payload's root is not an object");
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
                                      or ArgumentException or FormatException or OverflowException or IOException
                                      or InvalidCastException or KeyNotFoundException)
        {
            throw new NrbfFormatException($"not a readable binary payload ({FirstLine(e.Message)})");
        }
    }

    /// <summary>One payload's conversion: each record is met once, and the values counted.</summary>
    sealed class Conversion
    {
        readonly HashSet<SerializationRecord> _seen = new(ReferenceEqualityComparer.Instance);
        int _values;

        public object? Convert(SerializationRecord? record, int depth)
        {
            if (record is null) return null;
            if (depth > MaxDepth) throw new NrbfFormatException($"objects nested deeper than {MaxDepth} levels");
            switch (record)
            {
                case ClassRecord cls:
                    Visit(cls, cls.MemberNames.Count());
                    var members = new List<NrbfMember>();
                    foreach (var name in cls.MemberNames) members.Add(new NrbfMember(name, Member(cls, name, depth)));
                    return new NrbfObject(cls.TypeName.FullName, cls.TypeName.AssemblyName?.FullName ?? "", members);
                case SZArrayRecord<string> strings:
                    Visit(strings, strings.Length);
                    return strings.GetArray();
                case SZArrayRecord<SerializationRecord> values:
                    Visit(values, values.Length);
                    return Array.ConvertAll(values.GetArray(), v => Convert(v, depth + 1));
                case PrimitiveTypeRecord primitive when IsAccepted(primitive.Value):
                    return primitive.Value;
                default:
                    throw new NrbfFormatException($"a {record.RecordType} record, which this game never writes");
            }
        }

        // Counted before an array is built, so a declared length of billions is refused, not allocated.
        void Visit(SerializationRecord record, int size)
        {
            if (!_seen.Add(record)) throw new NrbfFormatException("an object or array is referred to from more than one place");
            _values += 1 + size;
            if (_values > MaxValues || _values < 0) throw new NrbfFormatException($"more than {MaxValues} values");
        }

        object? Member(ClassRecord cls, string name, int depth)
        {
            var raw = cls.GetRawValue(name);
            return raw switch
            {
                null => null,
                SerializationRecord nested => Convert(nested, depth + 1),
                _ when IsAccepted(raw) => raw,
                _ => throw new NrbfFormatException($"member '{name}' of {cls.TypeName.FullName} holds a {raw.GetType().Name}"),
            };
        }
    }

    static bool IsAccepted(object? value) => value is string or bool or int or long or float or double;

    static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
