using System.Text;
using System.Text.RegularExpressions;

namespace Lua.Modules.Json.Schema;

/// <summary>
/// Validates documents against a compiled schema and reports the first failure as rapidjson's validator meets it,
/// walking the document in order: the keyword that failed and the pointer of the value it failed on. Per value the
/// order is: type; minimum, maximum, multipleOf / minLength, maxLength, pattern / each element (additionalItems, the
/// element, uniqueItems), minItems, maxItems / each member (additionalProperties, patternProperties, the member),
/// required, minProperties, maxProperties, dependencies; then enum, allOf, anyOf, oneOf, not. The schemas combined by
/// allOf, anyOf, oneOf, not, patternProperties and schema dependencies are judged whole: their failure is reported as that
/// keyword, at the value.
/// </summary>
internal sealed class JsonSchemaValidator(JsonSchema root)
{
    private const int MaxDepth = 10_000;

    private readonly List<JsonPointerToken> _path = new();
    private bool _quiet;
    private int _depth;

    /// <summary>After a failed <see cref="Validate"/>: the keyword that failed.</summary>
    public string Keyword { get; private set; } = "";
    /// <summary>After a failed <see cref="Validate"/>: the URI fragment of the value it failed on ("#/a/0").</summary>
    public string Pointer { get; private set; } = "";

    public bool Validate(JsonNode document)
    {
        _path.Clear();
        _quiet = false;
        _depth = 0;
        Keyword = Pointer = "";
        return Check(root, document);
    }

    private bool Fail(string keyword)
    {
        if (!_quiet)
        {
            Keyword = keyword;
            Pointer = JsonPointer.UriFragment(_path);
        }
        return false;
    }

    /// <summary>Judges a value against a combined schema without reporting what fails inside it.</summary>
    private bool Quietly(JsonSchema s, JsonNode v)
    {
        bool quiet = _quiet;
        int path = _path.Count;
        _quiet = true;
        try { return Check(s, v); }
        finally
        {
            _quiet = quiet;
            _path.RemoveRange(path, _path.Count - path);
        }
    }

    private bool Check(JsonSchema s, JsonNode v)
    {
        s = s.Ref ?? s;
        if (++_depth > MaxDepth || !System.Runtime.CompilerServices.RuntimeHelpers.TryEnsureSufficientExecutionStack())
            throw new LuaModuleException("schema validation nested too deeply");
        try
        {
            if ((s.Types & TypeOf(v)) == 0) return Fail("type");
            bool valid = v.Kind switch
            {
                JsonKind.Integer or JsonKind.UInt64 or JsonKind.Double => CheckNumber(s, v),
                JsonKind.String => CheckString(s, v.AsString),
                JsonKind.Array => CheckArray(s, v.Items),
                JsonKind.Object => CheckObject(s, v),
                _ => true,
            };
            return valid && CheckCombined(s, v);
        }
        finally
        {
            _depth--;
        }
    }

    private static SchemaTypes TypeOf(JsonNode v) => v.Kind switch
    {
        JsonKind.Null => SchemaTypes.Null,
        JsonKind.Bool => SchemaTypes.Boolean,
        JsonKind.Integer or JsonKind.UInt64 => SchemaTypes.Integer,
        JsonKind.Double => SchemaTypes.Number,
        JsonKind.String => SchemaTypes.String,
        JsonKind.Array => SchemaTypes.Array,
        _ => SchemaTypes.Object,
    };

    private bool CheckNumber(JsonSchema s, JsonNode v)
    {
        if (s.Minimum != null)
        {
            int c = Compare(v, s.Minimum);
            if (c < 0 || c == 0 && s.ExclusiveMinimum) return Fail("minimum");
        }
        if (s.Maximum != null)
        {
            int c = Compare(v, s.Maximum);
            if (c > 0 || c == 0 && s.ExclusiveMaximum) return Fail("maximum");
        }
        if (s.MultipleOf != null && !IsMultiple(v, s.MultipleOf)) return Fail("multipleOf");
        return true;
    }

    private static int Compare(JsonNode a, JsonNode b) => a.IsIntegral && b.IsIntegral
        ? JsonEquality.Wide(a).CompareTo(JsonEquality.Wide(b))
        : a.ToDouble().CompareTo(b.ToDouble());

    /// <summary>Exact for integers and for decimal fractions such as 0.0075 / 0.0001, which binary division gets wrong.</summary>
    private static bool IsMultiple(JsonNode v, JsonNode m)
    {
        if (v.IsIntegral && m.IsIntegral) return JsonEquality.Wide(v) % JsonEquality.Wide(m) == 0;
        double a = v.ToDouble(), b = m.ToDouble();
        if (Math.Abs(a) < 1e20 && b >= 1e-20) return (decimal)a % (decimal)b == 0;
        double q = a / b;
        return !double.IsInfinity(q) && Math.Floor(q) == q;
    }

    private bool CheckString(JsonSchema s, byte[] text)
    {
        if (s.MinLength > 0 || s.MaxLength < long.MaxValue)
        {
            long length = CodePoints(text);
            if (length < s.MinLength) return Fail("minLength");
            if (length > s.MaxLength) return Fail("maxLength");
        }
        if (s.Pattern != null && !Matches(s.Pattern, Encoding.UTF8.GetString(text))) return Fail("pattern");
        return true;
    }

    private static bool Matches(Regex pattern, string text)
    {
        try { return pattern.IsMatch(text); }
        catch (RegexMatchTimeoutException) { return false; }
    }

    private static long CodePoints(byte[] text)
    {
        long n = 0;
        foreach (byte b in text)
            if ((b & 0xC0) != 0x80) n++;
        return n;
    }

    private bool CheckArray(JsonSchema s, List<JsonNode> items)
    {
        var seen = s.UniqueItems ? new HashSet<JsonNode>(JsonEquality.Instance) : null;
        for (int i = 0; i < items.Count; i++)
        {
            _path.Add(new JsonPointerToken(null, i));
            JsonSchema? item = s.Items;
            if (s.TupleItems != null)
            {
                if (i < s.TupleItems.Length) item = s.TupleItems[i];
                else if (s.AdditionalItems != null) item = s.AdditionalItems;
                else if (!s.AdditionalItemsAllowed) return Fail("additionalItems");
            }
            if (item != null && !Check(item, items[i])) return false;
            if (seen != null && !seen.Add(items[i])) return Fail("uniqueItems");
            _path.RemoveAt(_path.Count - 1);
        }
        if (items.Count < s.MinItems) return Fail("minItems");
        if (items.Count > s.MaxItems) return Fail("maxItems");
        return true;
    }

    private bool CheckObject(JsonSchema s, JsonNode obj)
    {
        foreach (var m in obj.Members)
        {
            _path.Add(new JsonPointerToken(m.Name, -1));
            if (!CheckMember(s, m)) return false;
            _path.RemoveAt(_path.Count - 1);
        }
        if (s.Required != null)
            foreach (byte[] name in s.Required)
                if (obj.Find(name) == null) return Fail("required");
        if (obj.Members.Count < s.MinProperties) return Fail("minProperties");
        if (obj.Members.Count > s.MaxProperties) return Fail("maxProperties");
        if (s.DependentNames != null)
            foreach (var (name, needs) in s.DependentNames)
                if (obj.Find(name) != null && needs.Any(n => obj.Find(n) == null)) return Fail("dependencies");
        if (s.DependentSchemas != null)
            foreach (var (name, schema) in s.DependentSchemas)
                if (obj.Find(name) != null && !Quietly(schema, obj)) return Fail("dependencies");
        return true;
    }

    /// <summary>
    /// A member answers to its property schema and every pattern its name matches; only a member that neither names a
    /// property nor matches a pattern is an additional one.
    /// </summary>
    private bool CheckMember(JsonSchema s, JsonMember m)
    {
        JsonSchema? property = null;
        s.Properties?.TryGetValue(Encoding.Latin1.GetString(m.Name), out property);
        bool matched = false;
        if (s.PatternProperties is { Length: > 0 })
        {
            string name = Encoding.UTF8.GetString(m.Name);
            foreach (var (pattern, schema) in s.PatternProperties)
            {
                if (!Matches(pattern, name)) continue;
                matched = true;
                if (!Quietly(schema, m.Value)) return Fail("patternProperties");
            }
        }
        if (matched) return property == null || Quietly(property, m.Value) || Fail("patternProperties");
        if (property != null) return Check(property, m.Value);
        if (s.AdditionalProperties != null) return Check(s.AdditionalProperties, m.Value);
        return s.AdditionalPropertiesAllowed || Fail("additionalProperties");
    }

    private bool CheckCombined(JsonSchema s, JsonNode v)
    {
        if (s.Enum != null && !s.Enum.Any(e => JsonEquality.Instance.Equals(e, v))) return Fail("enum");
        if (s.AllOf != null && !s.AllOf.All(x => Quietly(x, v))) return Fail("allOf");
        if (s.AnyOf != null && !s.AnyOf.Any(x => Quietly(x, v))) return Fail("anyOf");
        if (s.OneOf != null && s.OneOf.Count(x => Quietly(x, v)) != 1) return Fail("oneOf");
        if (s.Not != null && Quietly(s.Not, v)) return Fail("not");
        return true;
    }
}
