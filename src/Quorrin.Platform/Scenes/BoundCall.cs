using System.Reflection;

namespace Quorrin.Platform.Scenes;

/// <summary>
/// A call chosen in content: a public method of a component, with an optional fixed argument,
/// or taking the event's own value. Bound once at load; calling a dead target does nothing.
/// </summary>
public sealed class BoundCall
{
    public BoundCall(Component target, MethodInfo method, object? argument, bool passesEventValue)
    {
        var ps = method.GetParameters();
        if (ps.Length > 1) throw new ArgumentException($"{method.Name} takes more than one argument.");
        if (passesEventValue && ps.Length != 1) throw new ArgumentException($"{method.Name} takes no argument to pass the value to.");
        Target = target;
        Method = method;
        Argument = argument;
        PassesEventValue = passesEventValue;
        parameterCount = ps.Length;
        // Calls without an argument (most listeners) become a plain delegate: no reflection per call.
        if (ps.Length == 0 && method.ReturnType == typeof(void) && !method.IsStatic)
            direct = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    readonly int parameterCount;
    readonly Action? direct;

    public Component Target { get; }
    public MethodInfo Method { get; }
    /// <summary>The fixed argument (null when the method takes none or receives the event's value).</summary>
    public object? Argument { get; }
    /// <summary>True when the method receives the value the event is raised with (a slider's value).</summary>
    public bool PassesEventValue { get; }

    public void Invoke(object? eventValue)
    {
        if (!Target.IsAlive) return;
        if (direct is not null) { direct(); return; }
        Method.Invoke(Target, parameterCount == 0 ? null : new[] { PassesEventValue ? eventValue : Argument });
    }

    internal BoundCall Remapped(Func<object?, object?> remap) =>
        remap(Target) is Component c && c != Target ? new BoundCall(c, Method, remap(Argument), PassesEventValue) : this;

    public override string ToString() => $"{Target}.{Method.Name}";
}
