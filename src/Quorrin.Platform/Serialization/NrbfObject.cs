namespace Quorrin.Platform.Serialization;

/// <summary>
/// A typed object as the binary format stores it: a class name, the library it belongs to and its
/// members in order. Member values are null, <see cref="bool"/>, <see cref="int"/>, <see cref="long"/>,
/// <see cref="float"/>, <see cref="double"/>, <see cref="string"/>, another <see cref="NrbfObject"/>,
/// a <see cref="string"/> array or an array of such values.
/// </summary>
public sealed class NrbfObject
{
    public NrbfObject(string typeName, string libraryName, IReadOnlyList<NrbfMember> members)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(typeName);
        ArgumentException.ThrowIfNullOrWhiteSpace(libraryName);
        TypeName = typeName;
        LibraryName = libraryName;
        Members = members;
    }

    /// <summary>The full class name, e.g. <c>Quorrin.Player.PlayerHealth+SaveData</c>.</summary>
    public string TypeName { get; }

    /// <summary>The library (assembly) name the class is recorded under.</summary>
    public string LibraryName { get; }

    public IReadOnlyList<NrbfMember> Members { get; }

    /// <summary>The value of the member called <paramref name="name"/>; false when there is none.</summary>
    public bool TryGet(string name, out object? value)
    {
        foreach (var member in Members)
        {
            if (member.Name != name) continue;
            value = member.Value;
            return true;
        }
        value = null;
        return false;
    }
}

/// <summary>One named member of an <see cref="NrbfObject"/>.</summary>
public readonly record struct NrbfMember(string Name, object? Value);
