/*
 * Turns a JSON value into an object that fits a member, choosing the conversion by the JSON's
 * shape and the member's type. Read is the centre: arrays, lists and nested objects call it again
 * for their parts, while references go to the delegate given by TemplateBuilder and assets to
 * TemplateAssets. A value that does not fit throws, and TemplateBuilder logs it and leaves that
 * member unassigned. A reference or asset that is not found is logged and yields null, which is
 * then assigned.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Templates;

/// <summary>Converts one authored JSON value to the member's type.</summary>
internal sealed class TemplateValueReader(string context, Func<string, EngineObject?> resolveReference)
{
    /// <summary>
    /// The current value matters only for objects, which are filled in over it; other kinds replace
    /// the old value outright.
    /// </summary>
    public object? Read(JsonNode? json, Type type, object? current)
    {
        // Null means the type's default: 0 for an int, but null for an int? because Activator
        // returns null for a nullable type.
        if (json == null) return type.IsValueType ? Activator.CreateInstance(type) : null;
        // Tested before the member's type, so an object with a non-null "ref" or "asset" is taken
        // as a link even where a plain object is expected.
        if (json is JsonObject refObj && refObj["ref"] != null) return ReadReference(refObj, type);
        if (json is JsonObject assetObj && assetObj["asset"] != null)
            return TemplateAssets.Resolve(assetObj["asset"]!.GetValue<string>(), type, context);

        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(string)) return json.GetValue<string>();
        if (underlying == typeof(bool)) return json.GetValue<bool>();
        if (underlying.IsEnum) return ReadEnum(json, underlying);
        if (underlying.IsPrimitive || underlying == typeof(decimal)) return ReadNumber(json, underlying);
        if (underlying == typeof(Vector2)) { var f = Floats(json, 2); return new Vector2(f[0], f[1]); }
        if (underlying == typeof(Vector3)) { var f = Floats(json, 3); return new Vector3(f[0], f[1], f[2]); }
        if (underlying == typeof(Vector4)) { var f = Floats(json, 4); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (underlying == typeof(Quaternion)) return ReadQuaternion(json);
        if (underlying == typeof(Color)) return ReadColor(json);
        if (underlying == typeof(Color32)) return (Color32)ReadColor(json);
        if (underlying == typeof(Rect)) { var f = Floats(json, 4); return new Rect(f[0], f[1], f[2], f[3]); }
        if (underlying.IsArray) return ReadArray(json, underlying.GetElementType()!);
        if (IsList(underlying)) return ReadList(json, underlying);
        if (json is JsonObject obj) return ReadObject(obj, underlying, current);
        throw Fault($"cannot read {json.ToJsonString()} as {type.Name}");
    }

    private object? ReadReference(JsonObject obj, Type type)
    {
        var reference = obj["ref"]!.GetValue<string>();
        // An interface is let through because a component may implement it; whether one does is
        // settled by the lookup below.
        if (!typeof(EngineObject).IsAssignableFrom(type) && !type.IsInterface) throw Fault($"reference '{reference}' cannot fill a {type.Name}");
        var target = resolveReference(reference);
        if (target == null)
        {
            EngineLog.Error($"{context}: reference '{reference}' matches nothing in the template");
            return null;
        }
        var node = target as SceneNode ?? ((Component)target).Node;
        if (type == typeof(SceneNode)) return node;
        // A reference straight to a fitting component returns that very one, which matters when a
        // node has several of the same type. An explicit "component" key skips this and searches
        // the node by type.
        if (target is Component c && type.IsInstanceOfType(c) && obj["component"] == null) return c;
        // With {"ref": "#door", "component": "Hinge"} the Hinge on the node with id door is
        // fetched; without the key, the member's own type is searched for.
        var componentType = obj["component"] is { } name ? EngineTypeRegistry.FindComponent(name.GetValue<string>()) : type;
        if (componentType == null || !typeof(Component).IsAssignableFrom(componentType) && !type.IsInterface)
            throw Fault($"reference '{reference}' cannot fill a {type.Name}");
        var found = node.GetComponent(componentType!);
        if (found == null) EngineLog.Error($"{context}: '{reference}' has no {componentType!.Name}");
        return found;
    }

    private object ReadNumber(JsonNode json, Type type)
    {
        if (json.GetValueKind() != JsonValueKind.Number) throw Fault($"expected a number, not {json.ToJsonString()}");
        try
        {
            // Whole-number types round to the nearest value, halves to even, so 2.5 becomes 2 and
            // 3.5 becomes 4. A value out of range, such as 300 for a byte, overflows and is
            // reported below.
            return System.Convert.ChangeType(json.GetValue<double>(), type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw Fault($"{json.ToJsonString()} does not fit a {type.Name}");
        }
    }

    private object ReadEnum(JsonNode json, Type type)
    {
        if (json.GetValueKind() == JsonValueKind.Number)
        {
            var underlying = Enum.GetUnderlyingType(type);
            // Only the range of the underlying type is checked, so a number with no named member
            // is accepted.
            return Enum.ToObject(type, ReadNumber(json, underlying));
        }
        var text = json.GetValue<string>();
        // Enum parsing joins names at commas, so "Left|Right" is read as "Left,Right" and gives
        // both flags combined.
        if (Enum.TryParse(type, text.Replace('|', ','), ignoreCase: true, out var value)) return value!;
        throw Fault($"'{text}' is not a {type.Name}");
    }

    private Quaternion ReadQuaternion(JsonNode json)
    {
        var arr = json as JsonArray ?? throw Fault("a rotation is [x, y, z] Euler degrees or [x, y, z, w]");
        if (arr.Count == 3) { var e = Floats(json, 3); return MathUtil.FromEulerDegrees(new Vector3(e[0], e[1], e[2])); }
        // Any length other than 3 must be exactly 4, which Floats enforces. The result is scaled
        // to unit length: [0, 0, 0, 2] becomes [0, 0, 0, 1].
        var q = Floats(json, 4);
        return Quaternion.Normalize(new Quaternion(q[0], q[1], q[2], q[3]));
    }

    private Color ReadColor(JsonNode json)
    {
        if (json is JsonArray arr)
        {
            // Three numbers give an opaque colour; any other length is held to four, so a pair is
            // rejected.
            var f = Floats(json, arr.Count == 3 ? 3 : 4);
            return new Color(f[0], f[1], f[2], arr.Count == 3 ? 1f : f[3]);
        }
        var text = json.GetValue<string>();
        if (Color.TryParseHtmlString(text, out var color)) return color;
        throw Fault($"'{text}' is not a colour");
    }

    private float[] Floats(JsonNode json, int count)
    {
        if (json is not JsonArray arr || arr.Count != count) throw Fault($"expected an array of {count} numbers");
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (arr[i] is not { } item || item.GetValueKind() != JsonValueKind.Number) throw Fault($"expected an array of {count} numbers");
            result[i] = item.GetValue<float>();
        }
        return result;
    }

    private Array ReadArray(JsonNode json, Type element)
    {
        var arr = json as JsonArray ?? throw Fault("expected an array");
        var result = Array.CreateInstance(element, arr.Count);
        // Elements start without a current value, so old contents are not merged. One bad element
        // throws out of the whole array: [1, "x"] for an int[] leaves the member as it was.
        for (int i = 0; i < arr.Count; i++) result.SetValue(Read(arr[i], element, null), i);
        return result;
    }

    private IList ReadList(JsonNode json, Type listType)
    {
        var arr = json as JsonArray ?? throw Fault("expected an array");
        var element = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in arr) list.Add(Read(item, element, null));
        return list;
    }

    private object ReadObject(JsonObject obj, Type type, object? current)
    {
        if (typeof(EngineObject).IsAssignableFrom(type)) throw Fault($"a {type.Name} is given as {{\"ref\": ...}}");
        // A constructor is needed only when there is no current value to fill in; structs can be
        // created without one.
        if (current == null && (type.IsAbstract || !type.IsValueType && type.GetConstructor(Type.EmptyTypes) == null))
            throw Fault($"cannot create a {type.Name}: it has no parameterless constructor");
        // Filling the existing object keeps members the JSON leaves out: with A = 1 and B = 2,
        // {"B": 5} gives A = 1 and B = 5. Nested objects merge the same way, as each member's
        // current value is passed down.
        var target = current ?? Activator.CreateInstance(type) ?? throw Fault($"cannot create a {type.Name}");
        // Members come from the declared type, so those added by a derived current value cannot be
        // set by name.
        var members = AuthoredMembers.Of(type);
        foreach (var (key, value) in obj)
        {
            var member = members.Find(key) ?? throw Fault($"{type.Name} has no authored member '{key}'");
            member.Set!(target, Read(value, member.Type, member.Get(target)));
        }
        return target;
    }

    /// <summary>
    /// Matches List&lt;T&gt; itself and not classes derived from it, so the single generic argument
    /// is the element type.
    /// </summary>
    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private TemplateFormatException Fault(string message) => new($"{context}: {message}");
}
