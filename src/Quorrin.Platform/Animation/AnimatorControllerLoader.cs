/*
 * Turns the JSON text of an animator controller into an AnimatorController, checking names, ranges
 * and value types before an animator plays it. Load reads the file, passes the text to Parse and
 * registers the result; Parse gives each text a Reader of its own. The Reader takes parameters
 * first, then layers with their states and transitions, then events, because later parts look up
 * earlier ones by name. Failures travel as ContentException: those raised inside Try are collected
 * and thrown together at the end, while others stop the read at once. A controller is returned
 * only when no problem was found.
 */
using System.Reflection;
using System.Text.Json;
using Quorrin.Platform.Assets;
using Quorrin.Platform.Content;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.Animation;

/// <summary>
/// Reads <c>.controller.json</c> files (format in docs/animation.md). Sprite ids resolve from
/// the catalog; unknown sprites, states, parameters, behaviour types, fields and event methods
/// are content errors naming the file, the line and the item.
/// </summary>
public static class AnimatorControllerLoader
{
    public const string Extension = ".controller.json";

    /// <summary>
    /// Lets hand-written files hold comments and trailing commas, both of which the parser rejects
    /// by default.
    /// </summary>
    static readonly JsonDocumentOptions documentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Loads a controller and registers it in <paramref name="catalog"/> under its file name without the extension.</summary>
    public static AnimatorController Load(string path, AssetCatalog catalog)
    {
        if (!File.Exists(path)) throw new ContentException(path, 0, "", "controller file not found");
        var name = Path.GetFileName(path);
        // The extension has two dots, so GetFileNameWithoutExtension alone would turn
        // "hero.controller.json" into "hero.controller". Cutting the whole suffix gives "hero";
        // the fallback serves other names, so "hero.json" also gives "hero".
        name = name.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) ? name[..^Extension.Length] : Path.GetFileNameWithoutExtension(name);
        var controller = Parse(File.ReadAllText(path), path, name, catalog);
        // Reached only when Parse did not throw, so a controller with problems is not registered.
        catalog.Add(name, controller);
        return controller;
    }

    /// <summary>
    /// Builds a controller from text that need not come from disk: fileName only labels errors and
    /// becomes SourceFile. Registering the result is left to the caller.
    /// </summary>
    public static AnimatorController Parse(string text, string fileName, string name, AssetCatalog catalog)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, documentOptions); }
        catch (JsonException e) { throw new ContentException(fileName, (int)(e.LineNumber ?? 0) + 1, "", $"not valid JSON: {e.Message}"); }
        // Disposing the document invalidates its elements, so whatever outlives this block has to
        // be cloned, as Behaviour does with field values.
        using (doc)
        {
            var reader = new Reader(text, fileName, catalog);
            var controller = reader.Controller(doc.RootElement, name);
            // Problems is complete only after Controller has run. With an entry in it, the
            // controller has parts left out and is dropped in favour of one exception that carries
            // the whole list.
            return reader.Problems.Count > 0 ? throw ContentException.Many(reader.Problems) : controller;
        }
    }

    /// <summary>
    /// Reads one text once, as parameters, Problems and cursor all belong to that text. The methods
    /// that read an object call Known first, which checks its keys and moves cursor before Line is
    /// used for a message.
    /// </summary>
    sealed class Reader(string text, string file, AssetCatalog catalog)
    {
        /// <summary>
        /// In file order; a position here is the index that AnimatorCondition stores and that
        /// Animator uses for its values, so the list must not be reordered once conditions have
        /// been read.
        /// </summary>
        readonly List<AnimatorParameter> parameters = new();
        int cursor; // where the object being read starts in the text, for line numbers

        /// <summary>Problems in parts that can be left out (a frame, a transition, an event) while the rest is still read.</summary>
        public List<ContentException> Problems { get; } = new();

        /// <summary>
        /// Runs one part and records its failure, so the siblings after it are still read and one
        /// load can report several mistakes. A part should add its result as its last step, so that
        /// a failed one leaves nothing half done.
        /// </summary>
        void Try(Action part)
        {
            try { part(); }
            catch (ContentException e) { Problems.Add(e); }
        }

        public AnimatorController Controller(JsonElement root, string name)
        {
            Known(root, "", "parameters", "layers", "events");
            // Must come before the layers: Condition resolves parameter names against this list.
            if (root.TryGetProperty("parameters", out var ps))
                foreach (var p in Array(ps, "parameters")) Try(() => parameters.Add(Parameter(p)));
            if (!root.TryGetProperty("layers", out var ls) || ls.ValueKind != JsonValueKind.Array || ls.GetArrayLength() == 0)
                Fail(0, "", "a controller needs a \"layers\" array with at least one layer");

            var layers = new List<AnimatorLayer>();
            // Runs parallel to layers: one map per layer from state index to that state's events,
            // so layerEvents[1][0] holds the events of the first state in the second layer.
            var layerEvents = new List<Dictionary<int, List<AnimationEvent>>>();
            foreach (var l in ls.EnumerateArray())
            {
                // Not wrapped in Try, so a bad layer or state setting ends the read. Layer itself
                // tries sprites and transitions one by one.
                layers.Add(Layer(l));
                layerEvents.Add(new());
            }
            // Events come last because they need the finished states, both to find them by name
            // and to turn a frame number into a time.
            if (root.TryGetProperty("events", out var es))
                foreach (var e in Array(es, "events")) Try(() => Event(e, layers, layerEvents));
            // Animator.FireEvents walks a state's events in list order and stops when one changes
            // the state, so they must be sorted by time. OrderBy is stable: two events at 0.5 keep
            // their order in the file.
            for (var li = 0; li < layers.Count; li++)
                foreach (var (si, list) in layerEvents[li])
                    layers[li].States[si].Events = list.OrderBy(x => x.NormalizedTime).ToArray();
            return new AnimatorController(name, parameters, layers, file);
        }

        AnimatorParameter Parameter(JsonElement p)
        {
            Known(p, "parameters", "name", "type", "default");
            var name = Str(p, "name", "parameters");
            var where = $"parameters.{name}";
            // Condition would take the first of two equal names, but
            // AnimatorController.ParameterIndex the last, so a value set by name would never reach
            // the transitions that test it.
            if (parameters.Exists(x => x.Name == name)) Fail(Line(name), where, "parameter defined twice");
            var typeText = Str(p, "type", where);
            var type = typeText switch
            {
                "bool" => AnimatorParameterType.Bool,
                "float" => AnimatorParameterType.Float,
                "int" => AnimatorParameterType.Int,
                "trigger" => AnimatorParameterType.Trigger,
                _ => Fail<AnimatorParameterType>(Line(typeText), where, $"unknown type '{typeText}'; expected bool, float, int or trigger"),
            };
            // Animator keeps parameter values of all types as floats, so 0 stands for false, for
            // an unset trigger and for the number zero.
            var def = 0f;
            if (p.TryGetProperty("default", out var d))
            {
                // Matches type and JSON kind as a pair: true for a bool gives 1, while 2.5 for an
                // int fails TryGetInt32 and falls through to the error. A trigger with default
                // true starts out set.
                def = (type, d.ValueKind) switch
                {
                    (AnimatorParameterType.Bool or AnimatorParameterType.Trigger, JsonValueKind.True) => 1f,
                    (AnimatorParameterType.Bool or AnimatorParameterType.Trigger, JsonValueKind.False) => 0f,
                    (AnimatorParameterType.Float, JsonValueKind.Number) => d.GetSingle(),
                    (AnimatorParameterType.Int, JsonValueKind.Number) when d.TryGetInt32(out var i) => i,
                    _ => Fail<float>(Line(name), where, $"default {d.GetRawText()} does not suit a {typeText} parameter"),
                };
            }
            return new AnimatorParameter(name, type, def);
        }

        AnimatorLayer Layer(JsonElement l)
        {
            Known(l, "layers", "name", "defaultState", "states", "transitions");
            // A missing or null name becomes "Base", which is then also the name that events and
            // messages use for the layer.
            var name = l.TryGetProperty("name", out var n) ? n.GetString() ?? "Base" : "Base";
            var where = $"layers.{name}";
            if (!l.TryGetProperty("states", out var ss) || ss.ValueKind != JsonValueKind.Array || ss.GetArrayLength() == 0)
                Fail(Line(name), where, "a layer needs a \"states\" array with at least one state");
            var states = new List<AnimatorState>();
            foreach (var s in ss.EnumerateArray())
            {
                var st = State(s, where);
                // Transitions, events and defaultState refer to states by name, so a name may
                // stand for only one state in a layer.
                if (states.Exists(x => x.Name == st.Name)) Fail(Line(st.Name), $"{where}.states.{st.Name}", "state defined twice");
                states.Add(st);
            }
            // A provisional layer that lets StateIndex look up names while transitions are still
            // being read; the returned layer shares the same states list, so the indexes stay
            // valid.
            var layer0 = new AnimatorLayer { Name = name, States = states };
            // Without "defaultState" the layer starts in its first state.
            var defaultState = 0;
            if (l.TryGetProperty("defaultState", out var ds))
                defaultState = StateIndex(layer0, ds.GetString() ?? "", $"{where}.defaultState");

            var any = new List<AnimatorTransition>();
            // One list per state, at the state's own index. File order is kept because
            // Animator.FindTransition takes the first transition that holds.
            var from = states.Select(_ => new List<AnimatorTransition>()).ToArray();
            if (l.TryGetProperty("transitions", out var ts))
                foreach (var t in Array(ts, $"{where}.transitions"))
                    Try(() =>
                    {
                        var tr = Transition(t, layer0, where);
                        // From is −1 for "Any"; such a transition belongs to the layer, and
                        // Animator tries it before those of the current state.
                        if (tr.From < 0) any.Add(tr); else from[tr.From].Add(tr);
                    });
            for (var i = 0; i < states.Count; i++) states[i].Transitions = from[i];
            return new AnimatorLayer { Name = name, States = states, DefaultState = defaultState, AnyStateTransitions = any };
        }

        AnimatorState State(JsonElement s, string layerWhere)
        {
            Known(s, $"{layerWhere}.states", "name", "frames", "sprite", "fps", "loop", "speed", "behaviours");
            var name = Str(s, "name", $"{layerWhere}.states");
            var where = $"{layerWhere}.states.{name}";
            var frames = new List<Sprite>();
            // "sprite" is short for a list of one frame. With neither key the list stays empty and
            // the state has no picture of its own.
            if (s.TryGetProperty("sprite", out var one)) Try(() => frames.Add(SpriteRef(one, $"{where}.sprite")));
            if (s.TryGetProperty("frames", out var fs))
            {
                if (s.TryGetProperty("sprite", out _)) Fail(Line(name), where, "give either \"sprite\" or \"frames\", not both");
                foreach (var f in Array(fs, $"{where}.frames")) Try(() => frames.Add(SpriteRef(f, $"{where}.frames")));
            }
            var fps = s.TryGetProperty("fps", out var fpsEl) ? Num(fpsEl, $"{where}.fps") : 12f;
            if (fps <= 0f) Fail(Line(name), $"{where}.fps", "fps must be positive");
            var speed = s.TryGetProperty("speed", out var sp) ? Num(sp, $"{where}.speed") : 1f;
            // Animator adds dt * Speed to the state's time, so 0 holds the state where it is.
            // Below 0 time would run backwards, while FireEvents only looks forwards from the old
            // time to the new.
            if (speed < 0f) Fail(Line(name), $"{where}.speed", "speed cannot be negative");
            // A missing "loop" means true; the value is checked only when the key is present.
            var loop = !s.TryGetProperty("loop", out var lp) || Bool(lp, $"{where}.loop");
            var behaviours = new List<StateBehaviourDefinition>();
            if (s.TryGetProperty("behaviours", out var bs))
                foreach (var b in Array(bs, $"{where}.behaviours")) behaviours.Add(Behaviour(b, where));
            return new AnimatorState { Name = name, Frames = frames, Fps = fps, Loop = loop, Speed = speed, Behaviours = behaviours };
        }

        StateBehaviourDefinition Behaviour(JsonElement b, string stateWhere)
        {
            Known(b, $"{stateWhere}.behaviours", "type", "fields");
            var typeName = Str(b, "type", $"{stateWhere}.behaviours");
            var where = $"{stateWhere}.behaviours.{typeName}";
            // Resolve returns null with the reason in problem, which becomes the message.
            // Fail<Type> throws, so type is never null below.
            var type = BehaviourTypes.Resolve(typeName, out var problem) ?? Fail<Type>(Line(typeName), where, problem!);
            var fields = new List<(MemberInfo, JsonElement)>();
            if (b.TryGetProperty("fields", out var fs))
            {
                if (fs.ValueKind != JsonValueKind.Object) Fail(Line(typeName), $"{where}.fields", "expected an object of field values");
                foreach (var f in fs.EnumerateObject())
                {
                    var m = StateBehaviourDefinition.FindMember(type, f.Name)
                        ?? Fail<MemberInfo>(Line(f.Name), $"{where}.{f.Name}", $"{type.Name} has no public field or property '{f.Name}'");
                    // Clone detaches the value from the document, which Parse disposes, while
                    // Create needs it each time an Animator builds its layers.
                    fields.Add((m, f.Value.Clone()));
                }
            }
            var def = new StateBehaviourDefinition(type, fields, catalog);
            // A trial run whose instance is discarded: bad field values show up here with file and
            // line instead of when an Animator is built. It also means that the behaviour is
            // created once at load time.
            try { def.Create(); }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or TargetInvocationException or MissingMethodException)
            {
                // Reflection wraps an exception thrown by the called code, so the inner one, if
                // present, has the useful message.
                Fail(Line(typeName), where, $"cannot set up {type.Name}: {(e.InnerException ?? e).Message}");
            }
            return def;
        }

        AnimatorTransition Transition(JsonElement t, AnimatorLayer layer, string layerWhere)
        {
            Known(t, $"{layerWhere}.transitions", "from", "to", "conditions", "hasExitTime", "exitTime", "duration", "canTransitionToSelf");
            var fromName = Str(t, "from", $"{layerWhere}.transitions");
            var toName = Str(t, "to", $"{layerWhere}.transitions");
            var where = $"{layerWhere}.transitions.{fromName}->{toName}";
            // "Any" is matched exactly and only as a source; as a target it is looked up like any
            // other state name.
            var from = fromName == "Any" ? -1 : StateIndex(layer, fromName, $"{where}.from");
            var to = StateIndex(layer, toName, $"{where}.to");
            var conditions = new List<AnimatorCondition>();
            if (t.TryGetProperty("conditions", out var cs))
                foreach (var c in Array(cs, $"{where}.conditions")) conditions.Add(Condition(c, where));
            var hasExit = t.TryGetProperty("hasExitTime", out var he) && Bool(he, $"{where}.hasExitTime");
            // Compared with normalized time, which keeps growing over the passes of a loop, so
            // there is no upper limit: 2.5 is the middle of the third pass. The default 1 is the
            // end of the first.
            var exitTime = t.TryGetProperty("exitTime", out var et) ? Num(et, $"{where}.exitTime") : 1f;
            if (exitTime < 0f) Fail(Line(toName), $"{where}.exitTime", "exit time cannot be negative");
            var duration = t.TryGetProperty("duration", out var du) ? Num(du, $"{where}.duration") : 0f;
            if (duration != 0f) Fail(Line(toName), $"{where}.duration", "only instant transitions (duration 0) are supported: pixel art does not blend");
            // Animator.Holds is true for an empty condition list without an exit time. Giving
            // "exitTime" alone does not help, as only "hasExitTime" turns it on.
            if (!hasExit && conditions.Count == 0) Fail(Line(toName), where, "a transition needs conditions or an exit time, or it would fire every frame");
            var self = t.TryGetProperty("canTransitionToSelf", out var cts) && Bool(cts, $"{where}.canTransitionToSelf");
            return new AnimatorTransition { From = from, To = to, Conditions = conditions, HasExitTime = hasExit, ExitTime = exitTime, Duration = duration, CanTransitionToSelf = self };
        }

        AnimatorCondition Condition(JsonElement c, string transitionWhere)
        {
            Known(c, $"{transitionWhere}.conditions", "parameter", "mode", "value");
            var pname = Str(c, "parameter", $"{transitionWhere}.conditions");
            var where = $"{transitionWhere}.conditions.{pname}";
            var index = parameters.FindIndex(p => p.Name == pname);
            if (index < 0) Fail(Line(pname), where, $"unknown parameter '{pname}'; declare it in \"parameters\"");
            var type = parameters[index].Type;
            // Triggers and bools have an obvious test and may leave out "mode"; for numbers there
            // is no default.
            var modeText = c.TryGetProperty("mode", out var m) ? m.GetString() ?? "" : type switch
            {
                AnimatorParameterType.Trigger => "trigger",
                AnimatorParameterType.Bool => "true",
                _ => Fail<string>(Line(pname), where, "a float or int condition needs a \"mode\" (greater, less, equals, notEqual)"),
            };
            // Without "value" the threshold is 0, so "greater" alone tests for a positive number.
            var value = 0f;
            if (c.TryGetProperty("value", out var v))
                value = v.ValueKind switch
                {
                    JsonValueKind.Number => v.GetSingle(),
                    JsonValueKind.True => 1f,
                    JsonValueKind.False => 0f,
                    _ => Fail<float>(Line(pname), $"{where}.value", "expected a number or true/false"),
                };
            // Only pairs that make sense for the type pass; "equals" on a float is refused, for
            // example. For a bool it is folded into True or False by value, so "equals" with
            // false, or with no value, becomes False.
            var mode = (modeText, type) switch
            {
                ("trigger", AnimatorParameterType.Trigger) => AnimatorConditionMode.Trigger,
                ("true", AnimatorParameterType.Bool) => AnimatorConditionMode.True,
                ("false", AnimatorParameterType.Bool) => AnimatorConditionMode.False,
                ("equals", AnimatorParameterType.Bool) => value != 0f ? AnimatorConditionMode.True : AnimatorConditionMode.False,
                ("greater", AnimatorParameterType.Float or AnimatorParameterType.Int) => AnimatorConditionMode.Greater,
                ("less", AnimatorParameterType.Float or AnimatorParameterType.Int) => AnimatorConditionMode.Less,
                ("equals", AnimatorParameterType.Int) => AnimatorConditionMode.Equal,
                ("notEqual", AnimatorParameterType.Int) => AnimatorConditionMode.NotEqual,
                _ => Fail<AnimatorConditionMode>(Line(pname), $"{where}.mode", $"mode '{modeText}' does not apply to a {type.ToString().ToLowerInvariant()} parameter"),
            };
            // An int parameter can never equal 1.5, so Equal would never hold and NotEqual always
            // would. Greater and Less may use fractions: above 1.5 means 2 or more.
            if (type == AnimatorParameterType.Int && mode is AnimatorConditionMode.Equal or AnimatorConditionMode.NotEqual && value != MathF.Round(value))
                Fail(Line(pname), $"{where}.value", "an int condition compares with a whole number");
            return new AnimatorCondition(index, mode, value);
        }

        void Event(JsonElement e, List<AnimatorLayer> layers, List<Dictionary<int, List<AnimationEvent>>> byLayer)
        {
            Known(e, "events", "state", "layer", "normalizedTime", "frame", "method", "argument");
            var stateName = Str(e, "state", "events");
            var method = Str(e, "method", $"events.{stateName}");
            var where = $"events.{stateName}.{method}";
            // An event without "layer" belongs to the first layer, whatever that layer is called.
            var li = 0;
            if (e.TryGetProperty("layer", out var le))
            {
                li = layers.FindIndex(l => l.Name == le.GetString());
                if (li < 0) Fail(Line(le.GetString() ?? ""), $"{where}.layer", $"unknown layer '{le.GetString()}'");
            }
            var si = StateIndex(layers[li], stateName, $"{where}.state");
            var state = layers[li].States[si];
            float t;
            if (e.TryGetProperty("frame", out var fr))
            {
                // A state without frames has no upper bound to check, so it accepts any frame
                // number from 0 up.
                if (!fr.TryGetInt32(out var frame) || frame < 0 || (state.Frames.Count > 0 && frame >= state.Frames.Count))
                    Fail(Line(method), $"{where}.frame", $"state '{stateName}' has frames 0 to {Math.Max(0, state.Frames.Count - 1)}");
                // Frame 3 of 4 gives 0.75. With one frame or none the event sits at the start.
                // "frame" wins when "normalizedTime" is given too.
                t = state.Frames.Count > 1 ? (float)frame / state.Frames.Count : 0f;
            }
            else if (e.TryGetProperty("normalizedTime", out var nt)) t = Num(nt, $"{where}.normalizedTime");
            else t = Fail<float>(Line(method), where, "an event needs \"normalizedTime\" or \"frame\"");
            // The time lies within one pass; for a looping state FireEvents adds the pass number,
            // so 0.75 fires at 0.75, 1.75 and so on.
            if (t < 0f || t > 1f) Fail(Line(method), $"{where}.normalizedTime", "normalized time must be between 0 and 1");
            // Only shows that some component type has the method. Whether the animated object
            // carries such a component is known first in Animator.Bind, which throws if not.
            if (!EventMethods.AnyComponentHas(method)) Fail(Line(method), where, $"no component type has a public method '{method}' taking at most one argument");
            object? argument = null;
            // The receiving parameter's type is not known yet, so the value is kept as read and
            // Animator.Bind converts it. Null or a missing argument gives that type's default
            // there.
            if (e.TryGetProperty("argument", out var a))
                argument = a.ValueKind switch
                {
                    JsonValueKind.Number => a.TryGetInt32(out var i) ? i : a.GetDouble(),
                    JsonValueKind.String => a.GetString(),
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Null => null,
                    _ => Fail<object>(Line(method), $"{where}.argument", "an event argument is a number, text or true/false"),
                };
            if (!byLayer[li].TryGetValue(si, out var list)) byLayer[li][si] = list = new();
            // The line is kept because Bind reports its errors after the text is gone.
            list.Add(new AnimationEvent { Method = method, NormalizedTime = t, Argument = argument, Line = Line(method) });
        }

        Sprite SpriteRef(JsonElement e, string where)
        {
            var id = e.ValueKind == JsonValueKind.String ? e.GetString()! : Fail<string>(0, where, "expected a sprite id");
            // Sprites must already be in the catalog when the controller is loaded.
            return catalog.Find<Sprite>(id) ?? Fail<Sprite>(Line(id), where, $"unknown sprite '{id}' (not loaded into the asset catalog)");
        }

        int StateIndex(AnimatorLayer layer, string name, string where)
        {
            var i = layer.IndexOf(name);
            if (i < 0) Fail(Line(name), where, $"unknown state '{name}' in layer '{layer.Name}'; states: {string.Join(", ", layer.States.Select(s => s.Name))}");
            return i;
        }

        /// <summary>
        /// Turns a wrong kind into a ContentException that Try can collect; EnumerateArray alone
        /// would throw another type. Within Reader this name hides System.Array, which Known
        /// therefore spells out.
        /// </summary>
        JsonElement.ArrayEnumerator Array(JsonElement e, string where)
        {
            if (e.ValueKind != JsonValueKind.Array) Fail(0, where, "expected an array");
            return e.EnumerateArray();
        }

        /// <summary>
        /// An empty text counts as missing, so callers get at least one character.
        /// </summary>
        string Str(JsonElement e, string key, string where)
        {
            if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
                Fail(0, where, $"missing \"{key}\" (text)");
            return v.GetString()!;
        }

        /// <summary>
        /// The finite check also refuses numbers too large for a float, such as 1e50.
        /// </summary>
        float Num(JsonElement e, string where) =>
            e.ValueKind == JsonValueKind.Number && float.IsFinite(e.GetSingle()) ? e.GetSingle() : Fail<float>(0, where, $"expected a number, got {e.GetRawText()}");

        bool Bool(JsonElement e, string where) => e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Fail<bool>(0, where, $"expected true or false, got {e.GetRawText()}"),
        };

        void Known(JsonElement e, string where, params string[] keys)
        {
            if (e.ValueKind != JsonValueKind.Object) Fail(0, where, $"expected an object, got {e.GetRawText()}");
            // Looks at the first key only and searches for it from cursor on, so cursor never
            // moves back. An empty object, or a key that the text spells with escapes, leaves it
            // where it was.
            foreach (var p in e.EnumerateObject())
            {
                var at = text.IndexOf("\"" + p.Name + "\"", cursor, StringComparison.Ordinal);
                if (at >= 0) cursor = at;
                break;
            }
            // Without this a misspelt optional key would be ignored and its default used in
            // silence.
            foreach (var p in e.EnumerateObject())
                if (System.Array.IndexOf(keys, p.Name) < 0)
                    Fail(Line(p.Name), where, $"unknown key \"{p.Name}\"; expected one of {string.Join(", ", keys)}");
        }

        /// <summary>The line where a quoted name next appears from the object being read (JSON elements carry no positions).</summary>
        int Line(string quoted)
        {
            // With the quotes, "run" does not match inside "runFast".
            var needle = "\"" + quoted + "\"";
            var i = text.IndexOf(needle, cursor, StringComparison.Ordinal);
            // A name may stand before cursor, for instance when "events" precedes "layers" in the
            // file. One that is not in the text at all, like the default layer name, falls back to
            // cursor.
            if (i < 0) i = text.IndexOf(needle, StringComparison.Ordinal);
            if (i < 0) i = cursor;
            var line = 1;
            for (var k = 0; k < i; k++) if (text[k] == '\n') line++;
            return line;
        }

        [System.Diagnostics.CodeAnalysis.DoesNotReturn]
        void Fail(int line, string where, string message) => throw new ContentException(file, line, where, message);

        /// <summary>
        /// Has a result type only so that it can stand where a value is expected, as in a switch
        /// arm or after ??.
        /// </summary>
        [System.Diagnostics.CodeAnalysis.DoesNotReturn]
        T Fail<T>(int line, string where, string message) => throw new ContentException(file, line, where, message);
    }
}
