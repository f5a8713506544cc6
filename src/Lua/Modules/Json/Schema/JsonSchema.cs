using System.Text.RegularExpressions;

namespace Lua.Modules.Json.Schema;

/// <summary>
/// One compiled draft-4 schema. Member names are kept as Latin-1 strings of their bytes (a lossless key for raw bytes).
/// A schema holding a "$ref" validates as its target alone.
/// </summary>
internal sealed class JsonSchema
{
    /// <summary>The schema that admits everything: a non-object schema, an unresolvable reference.</summary>
    public static readonly JsonSchema Any = new();

    public JsonSchema? Ref;
    public SchemaTypes Types = SchemaTypes.All;
    public JsonNode[]? Enum;
    public JsonSchema[]? AllOf, AnyOf, OneOf;
    public JsonSchema? Not;

    public JsonNode? Minimum, Maximum, MultipleOf;
    public bool ExclusiveMinimum, ExclusiveMaximum;

    public long MinLength, MaxLength = long.MaxValue;
    public Regex? Pattern;

    public JsonSchema? Items;
    public JsonSchema[]? TupleItems;
    public bool AdditionalItemsAllowed = true;
    public JsonSchema? AdditionalItems;
    public long MinItems, MaxItems = long.MaxValue;
    public bool UniqueItems;

    public Dictionary<string, JsonSchema>? Properties;
    public (Regex Pattern, JsonSchema Schema)[]? PatternProperties;
    public bool AdditionalPropertiesAllowed = true;
    public JsonSchema? AdditionalProperties;
    public byte[][]? Required;
    public long MinProperties, MaxProperties = long.MaxValue;
    public (byte[] Name, byte[][] Needs)[]? DependentNames;
    public (byte[] Name, JsonSchema Schema)[]? DependentSchemas;
}
