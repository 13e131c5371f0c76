/*
 * Turns the content node of an event field into a new event object holding one bound call per
 * entry. Read creates the event by reflection and hands each entry to Bind, which finds the target
 * object, its component and a method, converts any fixed argument and returns a BoundCall. Targets
 * are searched among the roots of the file being built, so those objects must exist before Read
 * runs. Problems are thrown, so the first broken entry ends the whole list.
 */
using System.Reflection;
using Quorrin.Platform.Content;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Loading;

/// <summary>
/// Binds the calls listed for a <see cref="ContentEvent"/> field once, at load:
/// <c>{"target": path, "component": type, "method": name, "argument": value?, "dynamic": bool?}</c>.
/// </summary>
internal static class ContentCalls
{
    public static object Read(ContentNode node, Type eventType, ValuePlace place)
    {
        var items = node.IsArray ? node.Items : node.IsObject ? [node] : throw place.Error(node, $"expected a list of calls, got {node.Describe()}.");
        // An event without type arguments carries no value; valueType then stays null and Bind
        // refuses dynamic calls.
        var valueType = eventType.IsGenericType ? eventType.GetGenericArguments()[0] : null;
        var ev = Activator.CreateInstance(eventType)!;
        var add = eventType.GetMethod("AddCall")!;
        for (var i = 0; i < items.Count; i++)
        {
            var itemPlace = place with { Where = $"{place.Where}[{i}]" };
            // Bind runs before Invoke is entered, so its ContentException reaches the caller as it
            // is, not wrapped in a TargetInvocationException.
            add.Invoke(ev, [Bind(items[i], valueType, itemPlace)]);
        }
        return ev;
    }

    static BoundCall Bind(ContentNode call, Type? valueType, ValuePlace place)
    {
        if (!call.IsObject) throw place.Error(call, $"expected a call {{\"target\", \"component\", \"method\"}}, got {call.Describe()}.");
        ValueReader.CheckKeys(call, place, "target", "component", "method", "argument", "dynamic");
        var targetNode = Required(call, "target", place);
        var componentNode = Required(call, "component", place);
        var methodNode = Required(call, "method", place);

        var target = place.File.FindPath(targetNode.Text!, place.Self) ?? throw place.Error(targetNode, $"there is no object '{targetNode.Text}' in this file.");
        var type = ComponentTypes.Resolve(componentNode.Text!, out var problem) ?? throw place.Error(componentNode, problem!);
        var component = target.GetComponent(type) ?? throw place.Error(componentNode, $"'{targetNode.Text}' has no {type.Name} component.");

        var dynamic = call["dynamic"] is { } d && (d.Kind == NodeKind.Bool ? d.Bool : throw place.Error(d, $"\"dynamic\" must be true or false, got {d.Describe()}."));
        var argumentNode = call["argument"];
        // After these two checks a dynamic call has a value type and no fixed argument, which the
        // code below relies on.
        if (dynamic && valueType is null) throw place.Error(call, "this event carries no value, so a call cannot be dynamic.");
        if (dynamic && argumentNode is not null) throw place.Error(argumentNode, "a dynamic call receives the event's value; remove \"argument\".");

        var name = methodNode.Text!;
        var wantsArgument = dynamic || argumentNode is not null;
        var candidates = component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1).ToList();
        if (candidates.Count == 0) throw place.Error(methodNode, $"{type.Name} has no public method '{name}' taking at most one argument.");
        // The number of parameters picks the overload: with Show() and Show(string), an entry with
        // an "argument" binds the second and one without binds the first.
        var method = candidates.FirstOrDefault(m => m.GetParameters().Length == (wantsArgument ? 1 : 0))
            ?? throw place.Error(methodNode, wantsArgument ? $"{type.Name}.{name} takes no argument." : $"{type.Name}.{name} needs an \"argument\".");

        object? argument = null;
        var parameter = method.GetParameters().FirstOrDefault();
        // Assignability is tested, not conversion: a float event fits a float or object parameter,
        // but not a double.
        if (dynamic && !parameter!.ParameterType.IsAssignableFrom(valueType!))
            throw place.Error(methodNode, $"{type.Name}.{name} takes a {parameter.ParameterType.Name}, but the event passes a {valueType!.Name}.");
        if (argumentNode is not null) argument = ValueReader.Read(argumentNode, parameter!.ParameterType, place with { Where = $"{place.Where}.argument" });
        return new BoundCall(component, method, argument, dynamic);
    }

    /// <summary>
    /// Returns the node instead of its text so that Bind can report the node's line; Bind also
    /// relies on the text being non-null and non-empty.
    /// </summary>
    static ContentNode Required(ContentNode call, string key, ValuePlace place)
    {
        var v = call[key] ?? throw place.Error(call, $"the call needs \"{key}\".");
        return v.IsString && v.Text!.Length > 0 ? v : throw place.Error(v, $"\"{key}\" must be non-empty text, got {v.Describe()}.");
    }
}
