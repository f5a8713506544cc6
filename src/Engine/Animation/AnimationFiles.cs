/*
 * Turns JSON text into animation clips and animator controllers, checking it on the way. ParseClip
 * and ParseController are the entries: each parses the root object, descends through the Read
 * methods and turns a failure into a logged error and a null result, so a caller gets a whole
 * asset or none. The Read methods share small typed getters at the end of the class, which return
 * null for an absent key and throw FormatException for a wrong type. A "where" path is passed down
 * and extended at each level, so that a message can name the exact place, such as
 * layers[0].states[1].clip.curves[0].
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Animation;

/// <summary>
/// Reads clips and controllers written as JSON.
/// A clip: {"length": 0.5, "wrapMode": "Loop", "curves": [{"path": "Icon", "property": "localScale.x",
/// "keys": [[0, 1], [0.25, 1.2, 0, 0], {"time": 0.5, "value": 1, "in": 0, "out": 0}]}],
/// "events": [{"time": 0.5, "function": "OnDone", "string": "", "float": 0, "int": 0}]}; keys without tangents
/// make straight segments.
/// A controller: {"parameters": [{"name": "uistate", "type": "Int", "default": 1}], "layers": [{"name": "Base Layer",
/// "weight": 1, "defaultState": "Idle", "states": [{"name": "Idle", "clip": "location" or {inline clip}, "speed": 1,
/// "tag": "", "behaviours": ["TypeName"]}], "transitions": [{"from": "Idle" or "*", "to": "Open", "conditions":
/// [{"parameter": "uistate", "mode": "Equals", "threshold": 2}], "hasExitTime": false, "exitTime": 1,
/// "duration": 0.1, "fixedDuration": true, "offset": 0, "canTransitionToSelf": false}]}]}.
/// </summary>
internal static class AnimationFiles
{
    /// <summary>
    /// Hand-written files may carry comments and trailing commas, which the JSON parser rejects by
    /// default.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Maps the property names used in files to the enum. Matching is by exact case, and a name
    /// missing here makes ReadClip reject the whole clip, so a new AnimatedProperty needs an entry
    /// before files can use it.
    /// </summary>
    private static readonly Dictionary<string, AnimatedProperty> Properties = new(StringComparer.Ordinal)
    {
        ["anchoredPosition.x"] = AnimatedProperty.AnchoredPositionX,
        ["anchoredPosition.y"] = AnimatedProperty.AnchoredPositionY,
        ["sizeDelta.x"] = AnimatedProperty.SizeDeltaX,
        ["sizeDelta.y"] = AnimatedProperty.SizeDeltaY,
        ["localPosition.x"] = AnimatedProperty.LocalPositionX,
        ["localPosition.y"] = AnimatedProperty.LocalPositionY,
        ["localPosition.z"] = AnimatedProperty.LocalPositionZ,
        ["localScale.x"] = AnimatedProperty.LocalScaleX,
        ["localScale.y"] = AnimatedProperty.LocalScaleY,
        ["localScale.z"] = AnimatedProperty.LocalScaleZ,
        ["localEulerAngles.x"] = AnimatedProperty.LocalRotationX,
        ["localEulerAngles.y"] = AnimatedProperty.LocalRotationY,
        ["localEulerAngles.z"] = AnimatedProperty.LocalRotationZ,
        ["color.r"] = AnimatedProperty.ColorR,
        ["color.g"] = AnimatedProperty.ColorG,
        ["color.b"] = AnimatedProperty.ColorB,
        ["color.a"] = AnimatedProperty.ColorA,
        ["alpha"] = AnimatedProperty.CanvasGroupAlpha,
        ["active"] = AnimatedProperty.Active,
    };

    /// <summary>
    /// The given name is a fallback for a clip whose JSON has no "name", and it identifies the clip
    /// in the log. Malformed JSON and failed checks end as null; exception types outside the filter
    /// pass on to the caller.
    /// </summary>
    public static AnimationClip? ParseClip(string json, string name)
    {
        try { return ReadClip(Root(json), name, "clip"); }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            EngineLog.Error($"Animation clip '{name}' not read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The resolver turns a clip location into a clip. It may be null when the states use only
    /// inline clips or none, since a location then counts as not found and fails the whole
    /// controller.
    /// </summary>
    public static AnimatorController? ParseController(string json, string name, Func<string, AnimationClip?>? resolveClip)
    {
        try
        {
            var root = Root(json);
            // ToList runs the lazy queries here, so each item is read once and the lists can be
            // walked again for the uniqueness checks below.
            var parameters = Items(root, "parameters", "parameters").Select((p, i) => ReadParameter(p, $"parameters[{i}]")).ToList();
            var layers = Items(root, "layers", "layers").Select((l, i) => ReadLayer(l, $"layers[{i}]", resolveClip)).ToList();
            if (layers.Count == 0) throw new FormatException("a controller needs at least one layer");
            Unique(parameters.Select(p => p.Name), "parameter");
            Unique(layers.Select(l => l.Name), "layer");
            return new AnimatorController(parameters, layers) { Name = name };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            EngineLog.Error($"Animator controller '{name}' not read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Valid JSON of another kind, such as a list or a bare number, is refused here, so the readers
    /// can rely on having an object.
    /// </summary>
    private static JsonObject Root(string json) =>
        JsonNode.Parse(json, documentOptions: Options) as JsonObject ?? throw new FormatException("the top level must be an object");

    /// <summary>
    /// Serves both standalone clips and those written inline in a state, where the state's name is
    /// the fallback.
    /// </summary>
    private static AnimationClip ReadClip(JsonObject obj, string name, string where)
    {
        var clip = new AnimationClip(Text(obj, "name", where) ?? name) { WrapMode = Enum<WrapMode>(obj, "wrapMode", where) ?? WrapMode.Once };
        foreach (var (curve, i) in Items(obj, "curves", where).Select((c, i) => (c, i)))
        {
            string at = $"{where}.curves[{i}]";
            string property = Text(curve, "property", at) ?? throw new FormatException($"{at}: a curve needs a \"property\"");
            if (!Properties.TryGetValue(property, out var animated)) throw new FormatException($"{at}: unknown property '{property}'");
            // A missing path becomes empty, which targets the animated root itself. SetCurve
            // replaces an earlier curve with the same path and property, so the last one in the
            // file wins.
            clip.SetCurve(Text(curve, "path", at) ?? "", animated, ReadCurve(curve, at));
        }
        // Must follow the curves, because SetCurve raises Length to the latest key time. An
        // explicit length then overrides that and may be shorter: with keys up to 0.5 and
        // "length": 0.3 the clip is 0.3 long. Without one, the latest key decides and events do
        // not extend it.
        if (Number(obj, "length", where) is float length)
        {
            if (length < 0) throw new FormatException($"{where}.length: must not be negative");
            clip.Length = length;
        }
        clip.Events = Items(obj, "events", where).Select((e, i) => ReadEvent(e, $"{where}.events[{i}]")).ToArray();
        return clip;
    }

    /// <summary>
    /// Reads the keys into tuples whose tangents stay null when not given, then sorts them and
    /// fills the gaps with straight-line slopes. Both key notations may be mixed within one curve.
    /// </summary>
    private static AnimationCurve ReadCurve(JsonObject curve, string where)
    {
        if (curve["keys"] is not JsonArray keys || keys.Count == 0) throw new FormatException($"{where}: a curve needs \"keys\"");
        var points = new List<(float Time, float Value, float? In, float? Out)>();
        for (int i = 0; i < keys.Count; i++)
        {
            string at = $"{where}.keys[{i}]";
            // The array form takes two or four entries, so a key with three is refused. In the
            // object form each tangent may be left out on its own.
            points.Add(keys[i] switch
            {
                JsonArray { Count: 2 or 4 } a => (Finite(a[0], at), Finite(a[1], at), a.Count == 4 ? Tangent(a[2], at) : null, a.Count == 4 ? Tangent(a[3], at) : null),
                JsonObject o => (Finite(o["time"], at + ".time"), Finite(o["value"], at + ".value"),
                    o["in"] is { } inT ? Tangent(inT, at + ".in") : null, o["out"] is { } outT ? Tangent(outT, at + ".out") : null),
                _ => throw new FormatException($"{at}: a key is [time, value], [time, value, in, out] or an object"),
            });
        }
        // Slopes below are taken between neighbours, so the keys must be in time order first; the
        // file may list them in any order.
        points.Sort((a, b) => a.Time.CompareTo(b.Time));
        var frames = new Keyframe[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            float inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0;
            float outSlope = i < points.Count - 1 ? Slope(points[i], points[i + 1]) : 0;
            // A given tangent wins, even when it is 0, because only null falls back to the slope.
            // For [[0, 1], [0.25, 1.2], [0.5, 1]] the middle key gets 0.2 / 0.25 = 0.8 going in
            // and -0.8 going out; the outer sides of the end keys get 0.
            frames[i] = new Keyframe(points[i].Time, points[i].Value, points[i].In ?? inSlope, points[i].Out ?? outSlope);
        }
        return new AnimationCurve(frames);
    }

    /// <summary>
    /// Only the function name is required; the time defaults to 0. The integer is read as a number
    /// and cut towards zero, so 2.9 becomes 2.
    /// </summary>
    private static AnimationEvent ReadEvent(JsonObject e, string where) => new()
    {
        Time = Number(e, "time", where) ?? 0,
        FunctionName = Text(e, "function", where) ?? throw new FormatException($"{where}: an event needs a \"function\""),
        StringParameter = Text(e, "string", where) ?? "",
        FloatParameter = Number(e, "float", where) ?? 0,
        IntParameter = (int)(Number(e, "int", where) ?? 0),
    };

    /// <summary>
    /// Defaults are kept as a number whatever the type: true becomes 1, false 0, and a missing
    /// default 0. The boolean is tried first because Number would reject it.
    /// </summary>
    private static AnimatorControllerParameter ReadParameter(JsonObject p, string where) => new(
        Text(p, "name", where) ?? throw new FormatException($"{where}: a parameter needs a \"name\""),
        Enum<AnimatorControllerParameterType>(p, "type", where) ?? throw new FormatException($"{where}: a parameter needs a \"type\""),
        p["default"] is JsonValue v && v.TryGetValue<bool>(out bool flag) ? (flag ? 1 : 0) : Number(p, "default", where) ?? 0);

    /// <summary>
    /// States are read before transitions, since each transition is checked against the names of
    /// this layer's states. A layer therefore cannot refer to a state of another layer.
    /// </summary>
    private static AnimatorControllerLayer ReadLayer(JsonObject layer, string where, Func<string, AnimationClip?>? resolveClip)
    {
        string name = Text(layer, "name", where) ?? throw new FormatException($"{where}: a layer needs a \"name\"");
        var states = Items(layer, "states", where).Select((s, i) => ReadState(s, $"{where}.states[{i}]", resolveClip)).ToList();
        Unique(states.Select(s => s.Name), $"{where}: state");
        var known = states.Select(s => s.Name).ToHashSet();
        var transitions = Items(layer, "transitions", where).Select((t, i) => ReadTransition(t, $"{where}.transitions[{i}]", known)).ToList();
        string? defaultState = Text(layer, "defaultState", where);
        // Leaving the default state out is allowed and passes null on to the layer; only a name
        // that matches no state is an error.
        if (defaultState != null && !known.Contains(defaultState)) throw new FormatException($"{where}: no state '{defaultState}' to start in");
        return new AnimatorControllerLayer(name, states, transitions) { DefaultWeight = Number(layer, "weight", where) ?? 1, DefaultState = defaultState };
    }

    private static AnimatorState ReadState(JsonObject state, string where, Func<string, AnimationClip?>? resolveClip)
    {
        string name = Text(state, "name", where) ?? throw new FormatException($"{where}: a state needs a \"name\"");
        // A state without a clip is valid. A location that resolves to null fails the controller,
        // so a missing clip shows up at load and not during play.
        AnimationClip? clip = state["clip"] switch
        {
            null => null,
            JsonObject inline => ReadClip(inline, name, where + ".clip"),
            JsonValue location when location.TryGetValue<string>(out var path) => resolveClip?.Invoke(path)
                ?? throw new FormatException($"{where}.clip: clip '{path}' not found"),
            _ => throw new FormatException($"{where}.clip: a location or an inline clip"),
        };
        var behaviours = Items(state, "behaviours", where, allowStrings: true).Select((b, i) => BehaviourType(b, $"{where}.behaviours[{i}]")).ToList();
        return new AnimatorState(name, clip) { Speed = Number(state, "speed", where) ?? 1, Tag = Text(state, "tag", where) ?? "", Behaviours = behaviours };
    }

    /// <summary>
    /// Names are resolved to types while loading, so a misspelt behaviour fails the controller
    /// here.
    /// </summary>
    private static Type BehaviourType(JsonNode node, string where)
    {
        string name = node is JsonValue v && v.TryGetValue<string>(out var text) ? text : throw new FormatException($"{where}: a behaviour is a type name");
        return EngineTypeRegistry.FindStateBehaviour(name) ?? throw new FormatException($"{where}: unknown state behaviour '{name}'");
    }

    private static AnimatorStateTransition ReadTransition(JsonObject t, string where, HashSet<string> states)
    {
        // A missing "from" means the same as "*", any state; it is stored as null below. A state
        // that is itself named "*" could therefore not be singled out as a source.
        string from = Text(t, "from", where) ?? "*";
        string to = Text(t, "to", where) ?? throw new FormatException($"{where}: a transition needs \"to\"");
        if (from != "*" && !states.Contains(from)) throw new FormatException($"{where}: no state '{from}' to leave");
        if (!states.Contains(to)) throw new FormatException($"{where}: no state '{to}' to enter");
        // A condition without a mode is read as If, with threshold 0, so naming the parameter is
        // enough for it.
        var conditions = Items(t, "conditions", where).Select((c, i) => new AnimatorCondition(
            Text(c, "parameter", $"{where}.conditions[{i}]") ?? throw new FormatException($"{where}.conditions[{i}]: a condition needs a \"parameter\""),
            Enum<AnimatorConditionMode>(c, "mode", $"{where}.conditions[{i}]") ?? AnimatorConditionMode.If,
            Number(c, "threshold", $"{where}.conditions[{i}]") ?? 0)).ToList();
        // Negative durations are raised to 0, and the other numbers are taken as written. Left-out
        // keys give a transition of no duration, without exit time, that does not re-enter its own
        // state.
        return new AnimatorStateTransition(from == "*" ? null : from, to)
        {
            Conditions = conditions,
            HasExitTime = Flag(t, "hasExitTime", where) ?? false,
            ExitTime = Number(t, "exitTime", where) ?? 1,
            Duration = MathF.Max(0, Number(t, "duration", where) ?? 0),
            FixedDuration = Flag(t, "fixedDuration", where) ?? true,
            Offset = Number(t, "offset", where) ?? 0,
            CanTransitionToSelf = Flag(t, "canTransitionToSelf", where) ?? false,
        };
    }

    /// <summary>
    /// The cast cannot fail, because the overload below has refused everything but objects when
    /// strings are not allowed.
    /// </summary>
    private static IEnumerable<JsonObject> Items(JsonObject obj, string key, string where) => Items(obj, key, where, allowStrings: false).Cast<JsonObject>();

    /// <summary>
    /// An absent key gives an empty list, so callers need no null check. This is no iterator
    /// method: the elements are checked at the call, before a caller reads the first one.
    /// </summary>
    private static IEnumerable<JsonNode> Items(JsonObject obj, string key, string where, bool allowStrings)
    {
        switch (obj[key])
        {
            case null: return [];
            case JsonArray array:
                for (int i = 0; i < array.Count; i++)
                    if (array[i] is not JsonObject && !(allowStrings && array[i] is JsonValue))
                        throw new FormatException($"{where}.{key}[{i}]: expected an object");
                // The loop above has thrown on null elements, which match neither pattern, so the
                // null-forgiving operator holds.
                return array.Select(n => n!);
            default: throw new FormatException($"{where}.{key}: expected a list");
        }
    }

    /// <summary>
    /// The indexer gives null both for a missing key and for an explicit JSON null, so the two
    /// count alike as not given, here and in Number and Flag.
    /// </summary>
    private static string? Text(JsonObject obj, string key, string where) => obj[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => throw new FormatException($"{where}.{key}: expected text"),
    };

    /// <summary>
    /// Tells an absent number, which callers replace with their own default, from a present but
    /// unusable one, on which Finite throws.
    /// </summary>
    private static float? Number(JsonObject obj, string key, string where) => obj[key] is null ? null : Finite(obj[key], $"{where}.{key}");

    private static bool? Flag(JsonObject obj, string key, string where) => obj[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue<bool>(out bool b) => b,
        _ => throw new FormatException($"{where}.{key}: expected true or false"),
    };

    /// <summary>
    /// Ignores case, so "loop" and "Loop" both work, and lists the valid names when the text
    /// matches none of them.
    /// </summary>
    private static T? Enum<T>(JsonObject obj, string key, string where) where T : struct, System.Enum
    {
        var text = Text(obj, key, where);
        if (text == null) return null;
        // TryParse also accepts numeric text such as "2", hence the checks that the value is
        // defined and that the text does not start with a digit. TryParse must come first: it
        // fails on empty text, so text[0] is reached only when there is a character.
        return System.Enum.TryParse<T>(text, ignoreCase: true, out var value) && System.Enum.IsDefined(value) && !char.IsDigit(text[0])
            ? value
            : throw new FormatException($"{where}.{key}: '{text}' is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>
    /// Reads as double and checks the range before narrowing, because 1e39 is a valid double but
    /// would become infinity as a float. Infinity is kept for the step tangents that Tangent makes.
    /// </summary>
    private static float Finite(JsonNode? node, string where)
    {
        if (node is JsonValue v && v.TryGetValue<double>(out double d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue) return (float)d;
        throw new FormatException($"{where}: expected a finite number, found {node?.ToJsonString() ?? "nothing"}");
    }

    /// <summary>
    /// The text "step", in any case, becomes infinity, which AnimationCurve treats as holding the
    /// earlier key's value up to the next key.
    /// </summary>
    private static float? Tangent(JsonNode? node, string where) =>
        node is JsonValue v && v.TryGetValue<string>(out var s) && s.Equals("step", StringComparison.OrdinalIgnoreCase)
            ? float.PositiveInfinity
            : Finite(node, where);

    /// <summary>
    /// Two keys at the same time give 0 instead of a division by zero.
    /// </summary>
    private static float Slope((float Time, float Value, float? In, float? Out) a, (float Time, float Value, float? In, float? Out) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0;

    /// <summary>
    /// Names are compared by exact case, so "Idle" and "idle" may stand side by side. The first
    /// repeat throws, which fails the whole controller.
    /// </summary>
    private static void Unique(IEnumerable<string> names, string what)
    {
        var seen = new HashSet<string>();
        foreach (var name in names)
            if (!seen.Add(name)) throw new FormatException($"{what} '{name}' is named twice");
    }
}
