/*
 * Turns a parsed schema document into a graph of JsonSchema objects for JsonSchemaValidator to
 * walk. Compile works in two phases: Schema compiles the root and whatever its keywords and
 * references reach, then ResolveChains shortens chains of references, which needs every Ref to be
 * set. Schema leaves each group of keywords to a Read method, and those with subschemas call back
 * into it. The phases share _references, the work list, while _compiled gives each object node one
 * schema and lets recursive schemas close into cycles.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Lua.Modules.Json.Schema;

/// <summary>
/// Compiles a schema document, keyword by keyword as rapidjson reads draft 4: keywords of the wrong JSON type are
/// ignored, an unknown "type" name admits nothing, a "pattern" that is no valid regular expression is ignored (one that
/// takes over a second to match a text counts as not matching).
/// "$ref" resolves JSON pointers into the same document ("#", "#/definitions/x"); other references, and references that
/// lead only to references, admit everything.
/// </summary>
internal sealed class JsonSchemaCompiler
{
    private readonly JsonNode _root;
    /// <summary>
    /// Keyed by node identity, so equal-looking subschemas at different places stay separate
    /// entries.
    /// </summary>
    private readonly Dictionary<JsonNode, JsonSchema> _compiled = new(ReferenceEqualityComparer.Instance);
    private readonly List<JsonSchema> _references = new();

    private JsonSchemaCompiler(JsonNode root)
    {
        _root = root;
    }

    public static JsonSchema Compile(JsonNode root)
    {
        var compiler = new JsonSchemaCompiler(root);
        var schema = compiler.Schema(root);
        // The validator follows Ref only one step. Left at a middle link, it would see a schema
        // with default fields and admit everything.
        compiler.ResolveChains();
        return schema;
    }

    private JsonSchema Schema(JsonNode node)
    {
        // Callers share this one instance, so a returned schema must not be modified.
        if (node.Kind != JsonKind.Object) return JsonSchema.Any;
        if (_compiled.TryGetValue(node, out var done)) return done;
        var s = new JsonSchema();
        // Registered before its keywords are read, so that a nested "$ref": "#" finds this entry
        // instead of recursing forever. Such a caller gets a schema still being filled and may
        // only store it.
        _compiled[node] = s;
        // A string "$ref" ends the reading here, so keywords beside it have no effect; one of
        // another kind is passed over.
        if (node.Find("$ref"u8) is { Kind: JsonKind.String } reference)
        {
            s.Ref = Resolve(reference.AsString);
            _references.Add(s);
            return s;
        }
        ReadGeneral(s, node);
        ReadNumber(s, node);
        ReadString(s, node);
        ReadArray(s, node);
        ReadObject(s, node);
        return s;
    }

    private JsonSchema Resolve(byte[] reference)
    {
        // Only fragments of this document are followed; "other.json#/a" ends here.
        if (reference is not [(byte)'#', ..]) return JsonSchema.Any;
        JsonPointer pointer;
        try { pointer = JsonPointer.Parse(reference); }
        catch (LuaModuleException) { return JsonSchema.Any; }
        // The target may lie where no keyword leads, such as under "definitions"; entries there
        // are compiled only when something refers to them.
        return pointer.Get(_root) is { } target ? Schema(target) : JsonSchema.Any;
    }

    /// <summary>Points every reference at the end of its chain; a chain that loops admits everything.</summary>
    private void ResolveChains()
    {
        foreach (var s in _references)
        {
            var seen = new HashSet<JsonSchema>(ReferenceEqualityComparer.Instance) { s };
            var target = s.Ref!;
            while (target.Ref != null)
            {
                // With a root of {"$ref": "#"}, Ref is the schema itself: target equals s, which
                // is already in seen, so the result is Any. Any has no Ref, so later chains that
                // reach it stop there.
                if (!seen.Add(target)) { target = JsonSchema.Any; break; }
                target = target.Ref;
            }
            s.Ref = target;
        }
    }

    private void ReadGeneral(JsonSchema s, JsonNode node)
    {
        if (node.Find("type"u8) is { } type)
        {
            // Clearing the default All first means only known names admit anything: ["string",
            // "foo"] admits strings, an empty list nothing.
            s.Types = SchemaTypes.None;
            if (type.Kind == JsonKind.String) s.Types = TypeOf(type.AsString);
            else if (type.Kind == JsonKind.Array)
                foreach (var t in type.Items)
                    if (t.Kind == JsonKind.String) s.Types |= TypeOf(t.AsString);
        }
        if (node.Find("enum"u8) is { Kind: JsonKind.Array } values) s.Enum = values.Items.Select(v => v.Clone()).ToArray();
        s.AllOf = SchemaList(node.Find("allOf"u8));
        s.AnyOf = SchemaList(node.Find("anyOf"u8));
        s.OneOf = SchemaList(node.Find("oneOf"u8));
        if (node.Find("not"u8) is { } not) s.Not = Schema(not);
    }

    /// <summary>
    /// "number" includes Integer because the validator classes an integer node as Integer alone. So
    /// 5 passes "number", while 5.5 fails "integer".
    /// </summary>
    private static SchemaTypes TypeOf(ReadOnlySpan<byte> name) => name switch
    {
        _ when name.SequenceEqual("null"u8) => SchemaTypes.Null,
        _ when name.SequenceEqual("boolean"u8) => SchemaTypes.Boolean,
        _ when name.SequenceEqual("object"u8) => SchemaTypes.Object,
        _ when name.SequenceEqual("array"u8) => SchemaTypes.Array,
        _ when name.SequenceEqual("string"u8) => SchemaTypes.String,
        _ when name.SequenceEqual("number"u8) => SchemaTypes.Number | SchemaTypes.Integer,
        _ when name.SequenceEqual("integer"u8) => SchemaTypes.Integer,
        _ => SchemaTypes.None,
    };

    /// <summary>
    /// Null means no check, which differs from an empty list: the validator passes an empty allOf
    /// but fails an empty anyOf or oneOf.
    /// </summary>
    private JsonSchema[]? SchemaList(JsonNode? node) =>
        node is { Kind: JsonKind.Array } ? node.Items.Select(Schema).ToArray() : null;

    private static void ReadNumber(JsonSchema s, JsonNode node)
    {
        if (node.Find("minimum"u8) is { IsNumber: true } min) s.Minimum = min.Clone();
        if (node.Find("maximum"u8) is { IsNumber: true } max) s.Maximum = max.Clone();
        // The exclusive flags are draft 4 booleans that only sharpen minimum and maximum; without
        // the bound they change nothing, and a number here counts as false.
        s.ExclusiveMinimum = node.Find("exclusiveMinimum"u8) is { Kind: JsonKind.Bool, AsBool: true };
        s.ExclusiveMaximum = node.Find("exclusiveMaximum"u8) is { Kind: JsonKind.Bool, AsBool: true };
        // A divisor of zero or less is dropped, as the validator takes a remainder by it.
        if (node.Find("multipleOf"u8) is { IsNumber: true } m && m.ToDouble() > 0) s.MultipleOf = m.Clone();
    }

    private static void ReadString(JsonSchema s, JsonNode node)
    {
        // Count gives null for a missing, negative or fractional value, which keeps the field's
        // default: -1 leaves MinLength at 0. A UInt64 node becomes long.MaxValue, which as a
        // maximum means no limit.
        s.MinLength = Count(node.Find("minLength"u8)) ?? s.MinLength;
        s.MaxLength = Count(node.Find("maxLength"u8)) ?? s.MaxLength;
        if (node.Find("pattern"u8) is { Kind: JsonKind.String } pattern) s.Pattern = Regex(pattern.AsString);
    }

    /// <summary>A non-negative integer keyword's value.</summary>
    private static long? Count(JsonNode? node) => node switch
    {
        { Kind: JsonKind.Integer, AsInteger: >= 0 } => node.AsInteger,
        { Kind: JsonKind.UInt64 } => long.MaxValue,
        _ => null,
    };

    /// <summary>How long one match may take: backtracking on hostile text must not stall the game.</summary>
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(1);

    /// <summary>An ECMA-262 regular expression (falling back to .NET's own syntax), or null when it is neither.</summary>
    private static Regex? Regex(byte[] pattern)
    {
        string text = Encoding.UTF8.GetString(pattern);
        // The options are tried in turn because .NET does not accept ECMAScript together with
        // CultureInvariant. An invalid pattern throws ArgumentException, which moves on to the
        // next attempt.
        foreach (var options in new[] { RegexOptions.ECMAScript, RegexOptions.CultureInvariant })
        {
            try { return new Regex(text, options, MatchTimeout); }
            catch (ArgumentException) { }
        }
        return null;
    }

    private void ReadArray(JsonSchema s, JsonNode node)
    {
        var items = node.Find("items"u8);
        // An object applies to every element, an array by position.
        if (items is { Kind: JsonKind.Object }) s.Items = Schema(items);
        else if (items is { Kind: JsonKind.Array }) s.TupleItems = items.Items.Select(Schema).ToArray();
        // The validator consults these only past the end of TupleItems: with two tuple schemas and
        // false here, a third element fails.
        var additional = node.Find("additionalItems"u8);
        if (additional is { Kind: JsonKind.Bool }) s.AdditionalItemsAllowed = additional.AsBool;
        else if (additional is { Kind: JsonKind.Object }) s.AdditionalItems = Schema(additional);
        s.MinItems = Count(node.Find("minItems"u8)) ?? s.MinItems;
        s.MaxItems = Count(node.Find("maxItems"u8)) ?? s.MaxItems;
        s.UniqueItems = node.Find("uniqueItems"u8) is { Kind: JsonKind.Bool, AsBool: true };
    }

    private void ReadObject(JsonSchema s, JsonNode node)
    {
        if (node.Find("properties"u8) is { Kind: JsonKind.Object } properties)
        {
            s.Properties = new Dictionary<string, JsonSchema>();
            // Latin-1 maps each byte to one character, and the validator builds its lookup key the
            // same way. With duplicate names the first one wins.
            foreach (var m in properties.Members) s.Properties.TryAdd(Encoding.Latin1.GetString(m.Name), Schema(m.Value));
        }
        // Entries whose name is no usable pattern are dropped, so members they were meant for may
        // count as additional.
        if (node.Find("patternProperties"u8) is { Kind: JsonKind.Object } patterns)
            s.PatternProperties = patterns.Members
                .Select(m => (Pattern: Regex(m.Name), Schema: Schema(m.Value)))
                .Where(p => p.Pattern != null)
                .Select(p => (p.Pattern!, p.Schema))
                .ToArray();
        // When a schema is given it alone judges additional members, and the flag keeps its
        // default of true.
        var additional = node.Find("additionalProperties"u8);
        if (additional is { Kind: JsonKind.Bool }) s.AdditionalPropertiesAllowed = additional.AsBool;
        else if (additional is { Kind: JsonKind.Object }) s.AdditionalProperties = Schema(additional);
        if (node.Find("required"u8) is { Kind: JsonKind.Array } required) s.Required = Names(required);
        s.MinProperties = Count(node.Find("minProperties"u8)) ?? s.MinProperties;
        s.MaxProperties = Count(node.Find("maxProperties"u8)) ?? s.MaxProperties;
        if (node.Find("dependencies"u8) is { Kind: JsonKind.Object } dependencies)
        {
            // Splits dependencies by kind: {"a": ["b"]} requires b wherever a is present, while an
            // object value is a schema for the whole object. Values of other kinds are dropped.
            s.DependentNames = dependencies.Members
                .Where(m => m.Value.Kind == JsonKind.Array)
                .Select(m => (m.Name, Names(m.Value)))
                .ToArray();
            s.DependentSchemas = dependencies.Members
                .Where(m => m.Value.Kind == JsonKind.Object)
                .Select(m => (m.Name, Schema(m.Value)))
                .ToArray();
        }
    }

    /// <summary>
    /// Names stay raw bytes, the form in which the validator passes them to Find; items that are
    /// not strings are skipped.
    /// </summary>
    private static byte[][] Names(JsonNode array) =>
        array.Items.Where(n => n.Kind == JsonKind.String).Select(n => n.AsString).ToArray();
}
