/*
 * Converts a parsed content node into an object of a requested .NET type. Read picks a branch by
 * testing the type, and arrays, lists and plain data objects call Read again for their parts,
 * extending place.Where so that an error names the exact spot, such as "drops[2].speed".
 * References are resolved to objects or components through the place's file, its map objects or
 * the library's templates, and assets through the library. The class keeps no state: context
 * travels in the ValuePlace, which also builds the exceptions thrown for content that does not
 * match.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Quorrin.Platform.Content;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Scenes;
using Color = Quorrin.Platform.Rendering.Color;

namespace Quorrin.Platform.Loading;

/// <summary>Turns a content value into a field's type: numbers, text, enums, vectors, colours, lists, references, assets, calls.</summary>
internal static class ValueReader
{
    /// <summary>
    /// Special types such as the vectors, Color and LayerMask must be tested before the final
    /// ReadOther, which would take them for assets or fill them member by member.
    /// </summary>
    public static object? Read(ContentNode node, Type type, ValuePlace place)
    {
        // Nullable types are unwrapped first because they are value types themselves, and the null
        // check below would refuse a null that an int? field may hold.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return node.IsNull ? null : Read(node, inner, place);
        if (node.IsNull)
        {
            if (type.IsValueType) throw place.Error(node, $"expected {Expected(type)}, got null.");
            return null;
        }
        if (type == typeof(string)) return node.IsString ? node.Text : throw Mismatch(node, type, place);
        if (type == typeof(bool)) return node.Kind == NodeKind.Bool ? node.Bool : throw Mismatch(node, type, place);
        if (type.IsEnum) return ReadEnum(node, type, place);
        if (type == typeof(LayerMask)) return ReadLayerMask(node, place);
        // decimal is named separately because IsPrimitive is false for it; bool, which is
        // primitive, has already been handled above.
        if (type.IsPrimitive || type == typeof(decimal)) return ReadNumber(node, type, place);
        if (type == typeof(Vector2)) { var v = ReadFloats(node, 2, 2, place, "an [x, y] pair"); return new Vector2(v[0], v[1]); }
        // Two numbers are enough, and z is then 0: [3, 4] becomes (3, 4, 0).
        if (type == typeof(Vector3)) { var v = ReadFloats(node, 2, 3, place, "an [x, y] or [x, y, z] list"); return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f); }
        if (type == typeof(Vector4)) { var v = ReadFloats(node, 4, 4, place, "an [x, y, z, w] list"); return new Vector4(v[0], v[1], v[2], v[3]); }
        // The leading # is required on top of a successful parse, so a colour written in any other
        // form is refused.
        if (type == typeof(Color))
            return node.IsString && Color.TryParse(node.Text!, out var c) && node.Text!.StartsWith('#') ? c : throw place.Error(node, $"expected a colour \"#rrggbb\" or \"#rrggbbaa\", got {node.Describe()}.");
        if (type.IsArray) return ReadArray(node, type.GetElementType()!, place);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(node, type, place);
        if (type == typeof(ContentEvent) || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ContentEvent<>)) return ContentCalls.Read(node, type, place);
        if (type == typeof(GameObject)) return ReadObjectReference(node, place, type);
        if (type == typeof(Transform)) return ((GameObject)ReadObjectReference(node, place, type)!).Transform;
        if (typeof(Component).IsAssignableFrom(type)) return ReadComponentReference(node, type, place);
        // An interface field (IDamageable) takes a component that implements it.
        if (type.IsInterface && node.IsObject && (node.Has("ref") || node.Has("mapObject"))) return ReadComponentReference(node, type, place);
        // What is left is an asset, a plain class or struct, or an interface value without "ref"
        // or "mapObject".
        return ReadOther(node, type, place);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in a throw expression.
    /// </summary>
    static ContentException Mismatch(ContentNode node, Type type, ValuePlace place) =>
        place.Error(node, $"expected {Expected(type)}, got {node.Describe()}.");

    /// <summary>
    /// The fractional types are tested before IsPrimitive, which is also true for float and double
    /// and would call them whole numbers.
    /// </summary>
    static string Expected(Type type) =>
        type == typeof(string) ? "text" :
        type == typeof(bool) ? "true or false" :
        type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? "a number" :
        type.IsPrimitive ? "a whole number" :
        type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}" :
        $"a {type.Name}";

    static object ReadNumber(ContentNode node, Type type, ValuePlace place)
    {
        if (node.Kind != NodeKind.Number) throw Mismatch(node, type, place);
        if (type == typeof(float))
        {
            // Narrowing a double that is too large gives infinity, not an exception, so 1e39 is
            // caught by the finite test on the result.
            var f = (float)node.Number;
            return float.IsFinite(f) ? f : throw place.Error(node, $"{node.Number} does not fit a float.");
        }
        if (type == typeof(double)) return node.Number;
        if (type == typeof(decimal)) return (decimal)node.Number;
        if (!node.IsInteger) throw place.Error(node, $"expected a whole number, got {node.Describe()}.");
        // ChangeType checks the range of the target type: 300 for a byte overflows and is reported
        // as not fitting. A primitive it cannot convert to, such as nint, ends as a mismatch.
        try { return Convert.ChangeType(node.Integer, type, System.Globalization.CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw place.Error(node, $"{node.Integer} does not fit a {type.Name}."); }
        catch (InvalidCastException) { throw Mismatch(node, type, place); }
    }

    static object ReadEnum(ContentNode node, Type type, ValuePlace place)
    {
        if (node.IsString)
        {
            // One declared name must match exactly, case included. Only a [Flags] enum goes on to
            // TryParse, which also accepts names joined by commas and combines their bits.
            if (Enum.IsDefined(type, node.Text!)) return Enum.Parse(type, node.Text!);
            if (type.IsDefined(typeof(FlagsAttribute)) && Enum.TryParse(type, node.Text, false, out var flags)) return flags!;
        }
        throw Mismatch(node, type, place);
    }

    /// <summary>Layer names, one or a list; numbers are refused so a renumbered layer cannot silently change a mask.</summary>
    static LayerMask ReadLayerMask(ContentNode node, ValuePlace place)
    {
        // A single name is wrapped in a list so that both forms run through the same loop.
        var names = node.IsString ? [node] : node.IsArray ? node.Items : null;
        if (names is null) throw place.Error(node, $"expected a list of layer names such as [\"platform\"], got {node.Describe()}.");
        var layers = place.File.Library.Layers;
        var mask = 0;
        foreach (var name in names)
        {
            if (!name.IsString) throw place.Error(name, $"expected a layer name, got {name.Describe()}.");
            var index = layers.IndexOf(name.Text!) ?? throw place.Error(name, $"there is no layer called '{name.Text}'; known layers: {string.Join(", ", layers.Named().Select(l => l.Name))}.");
            // Each layer index sets one bit, so layers 1 and 3 give 2 | 8 = 10. A repeated name
            // changes nothing, and an empty list leaves the mask at 0.
            mask |= 1 << index;
        }
        return new LayerMask(mask);
    }

    /// <summary>
    /// Reads a vector written as a list or as an object with x, y, z, w keys. The result has as
    /// many entries as were given, between min and max, so a caller with an optional component must
    /// check the length.
    /// </summary>
    static float[] ReadFloats(ContentNode node, int min, int max, ValuePlace place, string what)
    {
        var values = new List<ContentNode>();
        if (node.IsArray) values.AddRange(node.Items);
        else if (node.IsObject)
        {
            string[] keys = ["x", "y", "z", "w"];
            foreach (var p in node.Properties)
                if (Array.IndexOf(keys, p.Key) < 0) throw place.File.Error(p.Line, place.Where, $"unknown key \"{p.Key}\" in a vector; use x, y, z, w.");
            // Values are collected by position, so reading stops at the first absent key. {"x": 1,
            // "z": 3} yields one value and fails the count check below, rather than putting 3 into
            // y.
            for (var i = 0; i < max; i++)
            {
                var v = node[keys[i]];
                if (v is null) break;
                values.Add(v);
            }
        }
        else throw place.Error(node, $"expected {what}, got {node.Describe()}.");
        if (values.Count < min || values.Count > max) throw place.Error(node, $"expected {what}, got {values.Count} numbers.");
        var result = new float[values.Count];
        for (var i = 0; i < result.Length; i++)
        {
            // The finite test runs after the cast to float, so a number that only a double can
            // hold is refused too.
            if (values[i].Kind != NodeKind.Number || !float.IsFinite((float)values[i].Number))
                throw place.Error(values[i], $"expected {what} of finite numbers, got {values[i].Describe()}.");
            result[i] = (float)values[i].Number;
        }
        return result;
    }

    static Array ReadArray(ContentNode node, Type element, ValuePlace place)
    {
        if (!node.IsArray) throw place.Error(node, $"expected a list of {element.Name}, got {node.Describe()}.");
        var array = Array.CreateInstance(element, node.Items.Count);
        // Each element is read with its index added to the place, which also makes nested lists
        // report paths such as "rows[1][0]".
        for (var i = 0; i < node.Items.Count; i++) array.SetValue(Read(node.Items[i], element, place with { Where = $"{place.Where}[{i}]" }), i);
        return array;
    }

    static IList ReadList(ContentNode node, Type type, ValuePlace place)
    {
        var element = type.GetGenericArguments()[0];
        if (!node.IsArray) throw place.Error(node, $"expected a list of {element.Name}, got {node.Describe()}.");
        // The count selects the capacity constructor of List<T>; the list still starts empty, so
        // elements are added rather than assigned by index.
        var list = (IList)Activator.CreateInstance(type, node.Items.Count)!;
        for (var i = 0; i < node.Items.Count; i++) list.Add(Read(node.Items[i], element, place with { Where = $"{place.Where}[{i}]" }));
        return list;
    }

    // ---- references ----

    static GameObject? ReadObjectReference(ContentNode node, ValuePlace place, Type type)
    {
        if (!node.IsObject) throw place.Error(node, $"expected a reference {{\"ref\": \"path\"}} or {{\"template\": \"id\"}} for this {type.Name}, got {node.Describe()}.");
        if (node["template"] is { } t)
        {
            // Only "template" is allowed here, so a node that has both "template" and "ref" is an
            // error instead of one silently winning.
            CheckKeys(node, place, "template");
            return place.File.Library.TemplateFor(IdText(t, place, "template"), place.File, t.Line, where: place.Where);
        }
        return ResolveObject(node, place, out _);
    }

    /// <summary>The object a {"ref": path} (or a Tiled object id) names; a missing one is an error.</summary>
    internal static GameObject ResolveObject(ContentNode node, ValuePlace place, out string label, bool componentIndex = false)
    {
        if (node["mapObject"] is { } id)
        {
            // "index" is accepted only when the caller is reading a component reference, since it
            // chooses among components.
            CheckKeys(node, place, componentIndex ? ["mapObject", "component", "index"] : ["mapObject", "component"]);
            label = $"map object {id.Integer}";
            // Without map objects, or with an id that is not a whole number, the lookup is skipped
            // and control falls to the error below.
            if (id.IsInteger && place.File.MapObjects is { } map && map.TryGetValue(id.Integer, out var placed)) return placed;
            throw place.Error(node, id.Integer == 0 ? "the object property is empty; pick an object." : $"there is no placed object with id {id.Integer} in this map.");
        }
        if (node["ref"] is not { } r) throw place.Error(node, "expected {\"ref\": \"path\"}; the key \"ref\" is missing.");
        CheckKeys(node, place, componentIndex ? ["ref", "component", "index"] : ["ref", "component"]);
        label = IdText(r, place, "ref");
        return place.File.FindPath(label, place.Self) ?? throw place.Error(r, $"there is no object '{label}' in this file.");
    }

    /// <summary>
    /// Works in three steps: find the object, narrow the type if "component" names one, then take
    /// the component GetComponent returns or the one at "index".
    /// </summary>
    static Component? ReadComponentReference(ContentNode node, Type type, ValuePlace place)
    {
        if (!node.IsObject) throw place.Error(node, $"expected a reference {{\"ref\": \"path\", \"component\": \"{type.Name}\"}}, got {node.Describe()}.");
        GameObject obj;
        string label;
        if (node["template"] is { } t)
        {
            CheckKeys(node, place, "template", "component", "index");
            label = IdText(t, place, "template");
            obj = place.File.Library.TemplateFor(label, place.File, t.Line, where: place.Where);
            // The prefix is for the error messages below, so it is added only after the bare id
            // has been used for the lookup.
            label = "template " + label;
        }
        else obj = ResolveObject(node, place, out label, componentIndex: true);

        var wanted = type;
        if (node["component"] is { } cn)
        {
            var name = IdText(cn, place, "component");
            var named = ComponentTypes.Resolve(name, out var problem) ?? throw place.Error(cn, problem!);
            // The named type must be assignable to the field's type, so a base class or interface
            // field can ask for a specific subclass but not for an unrelated component.
            if (!type.IsAssignableFrom(named)) throw place.Error(cn, $"a {named.Name} cannot go into this {type.Name} field.");
            wanted = named;
        }
        if (node["index"] is not { } index) return obj.GetComponent(wanted) ?? throw place.Error(node, $"'{label}' has no {wanted.Name} component.");

        // "index" picks one of several components of a type on one object (an object's second collider).
        var all = obj.GetComponents<Component>().Where(wanted.IsInstanceOfType).ToList();
        if (!index.IsInteger || index.Integer < 0) throw place.Error(index, $"\"index\" must be a whole number from 0, got {index.Describe()}.");
        // The bound is tested before the cast to int. With two matches, index 1 gives the second
        // and index 2 is an error.
        return index.Integer < all.Count ? all[(int)index.Integer]
            : throw place.Error(index, $"'{label}' has {all.Count} {wanted.Name} component(s); there is no index {index.Integer}.");
    }

    static string IdText(ContentNode node, ValuePlace place, string key) =>
        node.IsString && node.Text!.Length > 0 ? node.Text : throw place.Error(node, $"\"{key}\" must be non-empty text, got {node.Describe()}.");

    /// <summary>
    /// Refuses extra keys, at the line of the first one found, so a misspelt key is not ignored. It
    /// does not notice missing keys; callers check those.
    /// </summary>
    internal static void CheckKeys(ContentNode node, ValuePlace place, params string[] allowed)
    {
        foreach (var p in node.Properties)
            if (Array.IndexOf(allowed, p.Key) < 0)
                throw place.File.Error(p.Line, place.Where, $"unknown key \"{p.Key}\" here; expected {string.Join(", ", allowed.Select(a => '"' + a + '"'))}.");
    }

    // ---- assets and plain data ----

    static object? ReadOther(ContentNode node, Type type, ValuePlace place)
    {
        // The node is passed twice because here it is both the id and the spot to blame when no
        // asset is found.
        if (node.IsString) return ReadAsset(node, node, type, place);
        // This test comes before plain data, so an object with an "asset" key is read as an asset
        // reference and not as a member of that name.
        if (node.IsObject && node["asset"] is { } id)
        {
            CheckKeys(node, place, "asset");
            return ReadAsset(id, node, type, place);
        }
        if (node.IsObject && !type.IsAbstract && !type.IsInterface) return ReadData(node, type, place);
        throw place.Error(node, $"expected an asset id (\"id\" or {{\"asset\": \"id\"}}) for this {type.Name}, got {node.Describe()}.");
    }

    static object ReadAsset(ContentNode id, ContentNode node, Type type, ValuePlace place)
    {
        var text = IdText(id, place, "asset");
        return place.File.Library.Assets.Find(type, text) ?? throw place.Error(node, $"there is no {type.Name} asset '{text}'.");
    }

    /// <summary>A plain data value (a class or struct inside a component) whose members are set by name.</summary>
    static object ReadData(ContentNode node, Type type, ValuePlace place)
    {
        object instance;
        // Non-public constructors are accepted too. A struct without a constructor of its own
        // starts with its default values.
        try { instance = Activator.CreateInstance(type, nonPublic: true)!; }
        catch (MissingMethodException) { throw place.Error(node, $"{type.Name} cannot be made from content: it has no constructor without arguments."); }
        // Members are set in the order the content lists them, and those it leaves out keep what
        // the constructor gave them.
        foreach (var p in node.Properties)
        {
            var slot = MemberSlot.Find(type, p.Key) ?? throw place.File.Error(p.Line, place.Where, $"{type.Name} has no field or property '{p.Key}'.");
            var value = Read(p.Value, slot.ValueType, place with { Where = $"{place.Where}.{p.Key}" });
            // Reflection wraps an exception thrown by a property setter, so the inner message is
            // the one reported. Read stays outside the try because its errors already carry their
            // own place.
            try { slot.Set(instance, value); }
            catch (TargetInvocationException e) { throw place.Error(p.Value, e.InnerException?.Message ?? e.Message); }
        }
        return instance;
    }
}
