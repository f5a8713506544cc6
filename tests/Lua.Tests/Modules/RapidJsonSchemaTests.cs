/*
 * Checks JSON schema validation from Lua: a SchemaDocument is built from text, a table or a
 * Document, a SchemaValidator is made from it, and validate runs it against a Document. Success
 * gives true alone; a mismatch gives false and a message naming the keyword and the pointer of the
 * value that failed. Validate, the helper here, shortens that message so the large table of cases
 * can state results as "keyword #pointer". Wrong arguments and endless recursion raise Lua errors
 * instead, and those tests use ErrorOf with json kept in a global.
 */
namespace Lua.Tests.Modules;

public class RapidJsonSchemaTests
{
    /// <summary>
    /// Runs the code after a require line in a state of its own, so no schema or validator carries
    /// over between tests.
    /// </summary>
    private static string Run(string code)
    {
        using var lua = new LuaState();
        return lua.DoString("local json = require 'rapidjson'\n" + code);
    }

    /// <summary>"ok", or the failing keyword and pointer as "keyword #pointer" (checked against the whole message).</summary>
    private static string Validate(string schema, string document)
    {
        // Success counts only when the result is exactly true with no message, and failure only
        // when it is exactly false, so nil cannot pass for either. The pattern is anchored at both
        // ends: if the wording changes, match gives nil and the concatenation raises, which fails
        // the test. For '{"type": "integer"}' and 1.5 the message holds "type" and "#", giving
        // "type #".
        string got = Run($$"""
            local v = json.SchemaValidator(json.SchemaDocument([==[{{schema}}]==]))
            local ok, msg = v:validate(json.Document([==[{{document}}]==]))
            if ok == true and msg == nil then return 'ok' end
            assert(ok == false, 'not false: ' .. tostring(ok))
            local keyword, pointer = msg:match('^invalid "(.-)" in docuement at pointer "(.-)"$')
            return keyword .. ' ' .. pointer
            """);
        return got;
    }

    /// <summary>
    /// A keyword judges only values of its own kind, so a minimum accepts a string and "required"
    /// accepts an array. Numbers compare by value: 1.0 matches an enum of 1 and repeats it under
    /// uniqueItems, and member order does not matter there. Lengths count characters, so "é" has
    /// length 1 although it takes two bytes in UTF-8. A pattern may match anywhere unless anchored,
    /// \d takes ASCII digits only, and a pattern that does not compile puts no limit on the text.
    /// </summary>
    [Theory]
    // type
    [InlineData("""{"type": ["number", "string"]}""", "42", "ok")]
    [InlineData("""{"type": ["number", "string"]}""", "\"s\"", "ok")]
    [InlineData("""{"type": ["number", "string"]}""", """{"a": "b"}""", "type #")]
    [InlineData("""{"type": "integer"}""", "-3", "ok")]
    [InlineData("""{"type": "integer"}""", "1.5", "type #")]
    [InlineData("""{"type": "number"}""", "1.5", "ok")]
    [InlineData("""{"type": "number"}""", "18446744073709551615", "ok")]
    [InlineData("""{"type": "null"}""", "null", "ok")]
    [InlineData("""{"type": "null"}""", "false", "type #")]
    [InlineData("""{"type": "boolean"}""", "false", "ok")]
    [InlineData("""{"type": "object"}""", "[]", "type #")]
    [InlineData("""{"type": "array"}""", "[]", "ok")]
    [InlineData("""{"type": "frobnicate"}""", "1", "type #")]
    // enum
    [InlineData("""{"enum": [1, "a", {"x": [1]}, null]}""", "1", "ok")]
    [InlineData("""{"enum": [1, "a", {"x": [1]}, null]}""", "1.0", "ok")]
    [InlineData("""{"enum": [1, "a", {"x": [1]}, null]}""", "null", "ok")]
    [InlineData("""{"enum": [1, "a", {"x": [1]}, null]}""", """{"x": [1]}""", "ok")]
    [InlineData("""{"enum": [1, "a", {"x": [1]}, null]}""", """{"x": [2]}""", "enum #")]
    [InlineData("""{"enum": [1, "a", {"x": [1]}, null]}""", "\"b\"", "enum #")]
    [InlineData("""{"enum": [1, "a", {"x": [1]}, null]}""", "true", "enum #")]
    // numbers
    [InlineData("""{"minimum": 1.5}""", "1.5", "ok")]
    [InlineData("""{"minimum": 1.5}""", "1", "minimum #")]
    [InlineData("""{"minimum": 1.5, "exclusiveMinimum": true}""", "1.5", "minimum #")]
    [InlineData("""{"minimum": 1.5, "exclusiveMinimum": true}""", "1.6", "ok")]
    [InlineData("""{"maximum": 3}""", "3", "ok")]
    [InlineData("""{"maximum": 3}""", "3.5", "maximum #")]
    [InlineData("""{"maximum": 3, "exclusiveMaximum": true}""", "3", "maximum #")]
    [InlineData("""{"maximum": 9223372036854775806}""", "9223372036854775807", "maximum #")]
    [InlineData("""{"minimum": 5}""", "\"not a number\"", "ok")]
    [InlineData("""{"multipleOf": 2}""", "10", "ok")]
    [InlineData("""{"multipleOf": 2}""", "7", "multipleOf #")]
    [InlineData("""{"multipleOf": 1.5}""", "4.5", "ok")]
    [InlineData("""{"multipleOf": 1.5}""", "35", "multipleOf #")]
    [InlineData("""{"multipleOf": 0.0001}""", "0.0075", "ok")]
    [InlineData("""{"multipleOf": 0.0001}""", "0.00751", "multipleOf #")]
    // strings
    [InlineData("""{"minLength": 2}""", "\"ab\"", "ok")]
    [InlineData("""{"minLength": 2}""", "\"é\"", "minLength #")]
    [InlineData("""{"maxLength": 2}""", "\"日本\"", "ok")]
    [InlineData("""{"maxLength": 2}""", "\"日本語\"", "maxLength #")]
    [InlineData("""{"maxLength": 2}""", "12345", "ok")]
    [InlineData("""{"pattern": "^a*$"}""", "\"aaa\"", "ok")]
    [InlineData("""{"pattern": "^a*$"}""", "\"abc\"", "pattern #")]
    [InlineData("""{"pattern": "b"}""", "\"abc\"", "ok")]
    [InlineData("""{"pattern": "^\\d+$"}""", "\"123\"", "ok")]
    [InlineData("""{"pattern": "^\\d+$"}""", "\"١٢٣\"", "pattern #")]
    [InlineData("""{"pattern": "(unclosed"}""", "\"anything\"", "ok")]
    // arrays
    [InlineData("""{"items": {"type": "integer"}}""", "[1, 2]", "ok")]
    [InlineData("""{"items": {"type": "integer"}}""", "[1, \"x\"]", "type #/1")]
    [InlineData("""{"items": [{"type": "integer"}, {"type": "string"}]}""", "[1, \"x\", null]", "ok")]
    [InlineData("""{"items": [{"type": "integer"}, {"type": "string"}]}""", "[1, 2]", "type #/1")]
    [InlineData("""{"items": [{}, {}], "additionalItems": false}""", "[1, 2]", "ok")]
    [InlineData("""{"items": [{}, {}], "additionalItems": false}""", "[1, 2, 3]", "additionalItems #/2")]
    [InlineData("""{"items": {}, "additionalItems": false}""", "[1, 2, 3]", "ok")]
    [InlineData("""{"items": [{}], "additionalItems": {"type": "string"}}""", "[1, \"a\"]", "ok")]
    [InlineData("""{"items": [{}], "additionalItems": {"type": "string"}}""", "[1, \"a\", 2]", "type #/2")]
    [InlineData("""{"minItems": 2}""", "[1]", "minItems #")]
    [InlineData("""{"maxItems": 2}""", "[1, 2, 3]", "maxItems #")]
    [InlineData("""{"maxItems": 2}""", "[1, 2]", "ok")]
    [InlineData("""{"uniqueItems": true}""", "[1, 2, 1]", "uniqueItems #/2")]
    [InlineData("""{"uniqueItems": true}""", "[1, 1.0]", "uniqueItems #/1")]
    [InlineData("""{"uniqueItems": true}""", """[{"a": 1, "b": 2}, {"b": 2, "a": 1}]""", "uniqueItems #/1")]
    [InlineData("""{"uniqueItems": true}""", """[[1], [2], {"a": 1}, {"a": 2}, "1", 1, true, null]""", "ok")]
    [InlineData("""{"uniqueItems": false}""", "[1, 1]", "ok")]
    // objects
    [InlineData("""{"properties": {"q": {"type": "string"}}}""", """{"q": 3}""", "type #/q")]
    [InlineData("""{"properties": {"q": {"type": "string"}}}""", """{"q": "x", "z": 1}""", "ok")]
    [InlineData("""{"properties": {"a": {}}, "additionalProperties": false}""", """{"a": 1, "b": 2}""", "additionalProperties #/b")]
    [InlineData("""{"properties": {"a": {}}, "additionalProperties": false}""", """{"a": 1}""", "ok")]
    [InlineData("""{"additionalProperties": {"type": "string"}}""", """{"x": "s", "y": 1}""", "type #/y")]
    [InlineData("""{"patternProperties": {"^x_": {"type": "integer"}}, "additionalProperties": false}""", """{"x_a": 1}""", "ok")]
    [InlineData("""{"patternProperties": {"^x_": {"type": "integer"}}, "additionalProperties": false}""", """{"x_a": "s"}""", "patternProperties #/x_a")]
    [InlineData("""{"patternProperties": {"^x_": {"type": "integer"}}, "additionalProperties": false}""", """{"y": 1}""", "additionalProperties #/y")]
    [InlineData("""{"patternProperties": {"^x_": {}}, "additionalProperties": {"type": "string"}}""", """{"x_a": 1}""", "ok")]
    [InlineData("""{"properties": {"x_a": {"maximum": 5}}, "patternProperties": {"^x_": {"minimum": 2}}}""", """{"x_a": 3}""", "ok")]
    [InlineData("""{"properties": {"x_a": {"maximum": 5}}, "patternProperties": {"^x_": {"minimum": 2}}}""", """{"x_a": 7}""", "patternProperties #/x_a")]
    [InlineData("""{"required": ["q"]}""", "{}", "required #")]
    [InlineData("""{"required": ["q"]}""", """{"q": null}""", "ok")]
    [InlineData("""{"required": ["q"]}""", "[]", "ok")]
    [InlineData("""{"properties": {"o": {"required": ["k"]}}}""", """{"o": {}}""", "required #/o")]
    [InlineData("""{"minProperties": 2}""", """{"a": 1}""", "minProperties #")]
    [InlineData("""{"maxProperties": 1}""", """{"a": 1, "b": 2}""", "maxProperties #")]
    [InlineData("""{"dependencies": {"a": ["b"]}}""", """{"a": 1}""", "dependencies #")]
    [InlineData("""{"dependencies": {"a": ["b"]}}""", """{"a": 1, "b": 2}""", "ok")]
    [InlineData("""{"dependencies": {"a": ["b"]}}""", """{"b": 1}""", "ok")]
    [InlineData("""{"dependencies": {"a": {"required": ["c"]}}}""", """{"a": 1}""", "dependencies #")]
    [InlineData("""{"dependencies": {"a": {"required": ["c"]}}}""", """{"a": 1, "c": 1}""", "ok")]
    // combining
    [InlineData("""{"allOf": [{"type": "integer"}, {"minimum": 2}]}""", "3", "ok")]
    [InlineData("""{"allOf": [{"type": "integer"}, {"minimum": 2}]}""", "1", "allOf #")]
    [InlineData("""{"properties": {"p": {"allOf": [{"type": "integer"}]}}}""", """{"p": "x"}""", "allOf #/p")]
    [InlineData("""{"anyOf": [{"type": "string"}, {"minimum": 2}]}""", "\"x\"", "ok")]
    [InlineData("""{"anyOf": [{"type": "string"}, {"minimum": 2}]}""", "3", "ok")]
    [InlineData("""{"anyOf": [{"type": "string"}, {"minimum": 2}]}""", "1", "anyOf #")]
    [InlineData("""{"oneOf": [{"type": "integer"}, {"minimum": 2}]}""", "1", "ok")]
    [InlineData("""{"oneOf": [{"type": "integer"}, {"minimum": 2}]}""", "2.5", "ok")]
    [InlineData("""{"oneOf": [{"type": "integer"}, {"minimum": 2}]}""", "3", "oneOf #")]
    [InlineData("""{"oneOf": [{"type": "integer"}, {"minimum": 2}]}""", "1.5", "oneOf #")]
    [InlineData("""{"not": {"type": "string"}}""", "1", "ok")]
    [InlineData("""{"not": {"type": "string"}}""", "\"x\"", "not #")]
    // references
    [InlineData("""{"definitions": {"pos": {"type": "integer", "minimum": 0}}, "properties": {"n": {"$ref": "#/definitions/pos"}}}""", """{"n": 1}""", "ok")]
    [InlineData("""{"definitions": {"pos": {"type": "integer", "minimum": 0}}, "properties": {"n": {"$ref": "#/definitions/pos"}}}""", """{"n": -1}""", "minimum #/n")]
    [InlineData("""{"definitions": {"a b": {"type": "string"}}, "items": {"$ref": "#/definitions/a%20b"}}""", "[1]", "type #/0")]
    [InlineData("""{"$ref": "#/definitions/s", "definitions": {"s": {"type": "string"}}, "minLength": 5}""", "\"ab\"", "ok")]
    [InlineData("""{"$ref": "#/definitions/s", "definitions": {"s": {"type": "string"}}, "minLength": 5}""", "1", "type #")]
    [InlineData("""{"properties": {"a": {"$ref": "#/properties/b"}, "b": {"$ref": "#/properties/c"}, "c": {"type": "string"}}}""", """{"a": 1}""", "type #/a")]
    [InlineData("""{"required": ["name"], "properties": {"kids": {"type": "array", "items": {"$ref": "#"}}}}""", """{"name": "a", "kids": [{"name": "b", "kids": [{"name": "c"}]}]}""", "ok")]
    [InlineData("""{"required": ["name"], "properties": {"kids": {"type": "array", "items": {"$ref": "#"}}}}""", """{"name": "a", "kids": [{"name": "b", "kids": [{}]}]}""", "required #/kids/0/kids/0")]
    [InlineData("""{"$ref": "http://example.com/remote.json"}""", "5", "ok")]
    [InlineData("""{"$ref": "#/definitions/missing"}""", "5", "ok")]
    [InlineData("""{"$ref": "#"}""", "5", "ok")]
    [InlineData("""{"definitions": {"a": {"$ref": "#/definitions/b"}, "b": {"$ref": "#/definitions/a"}}, "items": {"$ref": "#/definitions/a"}}""", "[5]", "ok")]
    // the order of reports, and the pointer's escapes
    [InlineData("""{"type": "object", "required": ["a"], "properties": {"b": {"type": "string"}}}""", """{"b": 1}""", "type #/b")]
    [InlineData("""{"required": ["a"], "minProperties": 2}""", "{}", "required #")]
    [InlineData("""{"minItems": 3, "items": {"type": "string"}}""", "[1]", "type #/0")]
    [InlineData("""{"enum": [1], "minimum": 5}""", "3", "minimum #")]
    [InlineData("""{"enum": [7], "allOf": [{"type": "string"}]}""", "3", "enum #")]
    [InlineData("""{"items": {"uniqueItems": true, "items": {"type": "integer"}}}""", "[[1, 2], [3, \"x\"]]", "type #/1/1")]
    [InlineData("""{"properties": {"a b": {"type": "string"}}}""", """{"a b": 1}""", "type #/a%20b")]
    [InlineData("""{"properties": {"x/y~": {"type": "string"}}}""", """{"x/y~": 1}""", "type #/x~1y~0")]
    [InlineData("""{"properties": {"é": {"type": "string"}}}""", """{"é": 1}""", "type #/%C3%A9")]
    // no constraints
    [InlineData("{}", """{"anything": [1, "goes"]}""", "ok")]
    [InlineData("", "[1]", "ok")]
    [InlineData("[1, 2]", "\"not an object schema\"", "ok")]
    [InlineData("""{"$schema": "http://json-schema.org/draft-04/schema#", "title": "T", "description": "d", "default": 1, "format": "email"}""", "\"x\"", "ok")]
    public void Validation_reports_the_keyword_and_pointer_that_failed(string schema, string document, string expected)
    {
        // The rows also fix which failure is reported. Children come before the counts and
        // required members of their parent, so [1] against minItems 3 gives "type #/0". Failures
        // under properties and items name the inner keyword at the child, but allOf, anyOf, oneOf,
        // dependencies and patternProperties name themselves. The keyword order matters too: 3
        // against an enum of 1 and a minimum of 5 gives "minimum", while enum comes before allOf.
        // A $ref makes its sibling keywords inactive, and one that is remote, missing or circular
        // accepts the value. Pointers are escaped: "x/y~" becomes x~1y~0 and a space %20.
        Assert.Equal(expected, Validate(schema, document));
    }

    [Fact]
    public void The_message_has_the_public_wording()
    {
        // Compares the full message letter for letter, including the spelling "docuement", which
        // the pattern in Validate relies on as well. "#" alone stands for the root.
        Assert.Equal("false|invalid \"type\" in docuement at pointer \"#\"", Run("""
            local v = json.SchemaValidator(json.SchemaDocument('{ "type": ["number", "string"] }'))
            local ok, err = v:validate(json.Document('{"a": "b"}'))
            return tostring(ok) .. '|' .. err
            """));
    }

    [Fact]
    public void A_real_world_schema_with_definitions_and_references()
    {
        // Combines what the table above tests singly: references to shared definitions, a
        // reference inside a referenced definition, and "items" used both as a property name and
        // as a keyword. The "id" values, one of them empty, must not change where the
        // "#/definitions/..." references are looked up.
        const string schema = """
            {
              "$schema": "http://json-schema.org/draft-04/schema#",
              "id": "Game.Player",
              "type": "object",
              "required": ["name", "level", "guild", "items"],
              "definitions": {
                "Rarity": {"id": "", "enum": ["common", "rare", "epic"]},
                "Item": {"type": "object", "required": ["id", "rarity"],
                         "properties": {"id": {"type": "integer", "minimum": 1}, "rarity": {"$ref": "#/definitions/Rarity"}}},
                "Guild": {"type": ["object", "null"], "properties": {"tag": {"type": "string", "pattern": "^[A-Z]{2,4}$"}}}
              },
              "properties": {
                "name": {"type": "string", "minLength": 1, "maxLength": 16},
                "level": {"type": "integer", "minimum": 1, "maximum": 99},
                "guild": {"$ref": "#/definitions/Guild"},
                "items": {"type": "array", "items": {"$ref": "#/definitions/Item"}, "uniqueItems": true}
              }
            }
            """;
        // One validator checks four documents. The first passes with a null guild, because
        // "required" asks only for presence and the type list allows null; the second passes as a
        // Lua table. In the third, the second item has the rarity "legendary", so the enum fails
        // at index 1, and the pointer follows the document's path, not the references taken in the
        // schema. In the fourth, "abc" fails the pattern for two to four capitals. The helper adds
        // the message only when there is one, so a pass prints as plain true.
        Assert.Equal("true|true|false invalid \"enum\" in docuement at pointer \"#/items/1/rarity\"|false invalid \"pattern\" in docuement at pointer \"#/guild/tag\"", Run($$"""
            local v = json.SchemaValidator(json.SchemaDocument([==[{{schema}}]==]))
            local function check(doc) local ok, msg = v:validate(json.Document(doc)) return tostring(ok) .. (msg and ' ' .. msg or '') end
            local out = {
              check('{"name": "Ann", "level": 12, "guild": null, "items": [{"id": 1, "rarity": "rare"}]}'),
              check({ name = 'Bo', level = 99, guild = { tag = 'ABC' }, items = { { id = 3, rarity = 'epic' }, { id = 4, rarity = 'common' } } }),
              check('{"name": "Cy", "level": 5, "guild": null, "items": [{"id": 1, "rarity": "rare"}, {"id": 2, "rarity": "legendary"}]}'),
              check('{"name": "Di", "level": 5, "guild": {"tag": "abc"}, "items": []}'),
            }
            return table.concat(out, '|')
            """));
    }

    /// <summary>
    /// These rows only show that a schema and a validator can be built from the given forms,
    /// including no argument and empty text; what such schemas accept is checked by the other
    /// tests.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("''")]
    [InlineData("'{ }'")]
    [InlineData("'{ \"type\": [\"number\", \"string\"] }'")]
    [InlineData("json.Document('{ \"type\": [\"number\", \"string\"] }')")]
    [InlineData("{ type = {'number', 'string'} }")]
    public void SchemaDocument_is_made_from_nothing_text_a_document_or_a_table(string arg)
    {
        Assert.Equal("userdata userdata", Run($"local sd = json.SchemaDocument({arg}) return type(sd) .. ' ' .. type(json.SchemaValidator(sd))"));
    }

    [Fact]
    public void Schemas_from_a_table_and_a_document_validate_like_their_text()
    {
        // 42 fits the type list and an object does not, whichever form the schema came from. The
        // extra parentheses keep only the first result of a failing call, dropping its message.
        Assert.Equal("true false true false", Run("""
            local fromTable = json.SchemaValidator(json.SchemaDocument({ type = {'number', 'string'} }))
            local fromDoc = json.SchemaValidator(json.SchemaDocument(json.Document('{"type": ["number", "string"]}')))
            local n, t = json.Document('42'), json.Document('{"a": 1}')
            return table.concat({ tostring(fromTable:validate(n)), tostring((fromTable:validate(t))),
              tostring(fromDoc:validate(n)), tostring((fromDoc:validate(t))) }, ' ')
            """));
    }

    [Fact]
    public void A_schema_is_a_copy_the_document_it_came_from_can_change_afterwards()
    {
        // After the two set calls the source document has an enum of 2 and a maximum of 0. A
        // validator still reading it would refuse both values and give "false false". The expected
        // "true false" comes from the enum of 1 and maximum of 10 that were copied when the
        // SchemaDocument was made.
        Assert.Equal("true false", Run("""
            local d = json.Document('{"enum": [1], "maximum": 10}')
            local v = json.SchemaValidator(json.SchemaDocument(d))
            d:set('/enum/0', 2)
            d:set('/maximum', 0)
            return tostring(v:validate(json.Document('1'))) .. ' ' .. tostring((v:validate(json.Document('2'))))
            """));
    }

    [Fact]
    public void Validators_start_afresh_on_each_document_and_documents_can_validate_themselves()
    {
        // Good and bad documents alternate on one validator, so an error kept from the previous
        // run would turn the third result false. Two validators share one SchemaDocument, and the
        // last two results come from the reversed call, where the document is the receiver and the
        // validator the argument.
        Assert.Equal("true false true false true false", Run("""
            local sd = json.SchemaDocument('{ "type": ["number", "string"] }')
            local v = json.SchemaValidator(sd)
            local n, bad = json.Document('42'), json.Document('{"a": "b"}')
            local other = json.SchemaValidator(sd)
            return table.concat({ tostring(v:validate(n)), tostring((v:validate(bad))), tostring(v:validate(n)),
              tostring((v:validate(bad))), tostring(n:validate(other)), tostring((bad:validate(other))) }, ' ')
            """));
    }

    /// <summary>
    /// An explicit nil is refused although leaving out the argument builds a schema. The 8 in the
    /// parse error is the length of the cut-off text, where a value was expected. Documents,
    /// schemas and validators are separate kinds of userdata: a Document cannot stand in for a
    /// SchemaDocument, nor a SchemaDocument for a validator, and validate does not parse text or
    /// convert tables itself. Rows with a short message check only the type that was found.
    /// </summary>
    [Theory]
    [InlineData("json.SchemaDocument(nil)", "bad argument #1 to 'SchemaDocument' (rapidjson.Document expected, got nil)")]
    [InlineData("json.SchemaDocument(10)", "got number")]
    [InlineData("json.SchemaDocument(io.output())", "got userdata")]
    [InlineData("json.SchemaDocument(function() end)", "got function")]
    [InlineData("json.SchemaDocument('{\"type\":')", "bad argument #1 to 'SchemaDocument' (Invalid value. (8))")]
    [InlineData("json.SchemaValidator()", "bad argument #1 to 'SchemaValidator' (rapidjson.SchemaDocument expected, got no value)")]
    [InlineData("json.SchemaValidator(1)", "got number")]
    [InlineData("json.SchemaValidator(false)", "got boolean")]
    [InlineData("json.SchemaValidator(io.output())", "got userdata")]
    [InlineData("json.SchemaValidator(function() end)", "got function")]
    [InlineData("json.SchemaValidator(json.Document('{}'))", "rapidjson.SchemaDocument expected, got userdata")]
    [InlineData("json.SchemaValidator(json.SchemaDocument()):validate('42')", "bad argument #2 to 'validate' (rapidjson.Document expected, got string)")]
    [InlineData("json.SchemaValidator(json.SchemaDocument()):validate({})", "rapidjson.Document expected, got table")]
    [InlineData("json.Document('1'):validate(json.SchemaDocument())", "bad argument #2 to 'validate' (rapidjson.SchemaValidator expected, got userdata)")]
    public void Bad_arguments_raise(string code, string message)
    {
        using var lua = new LuaState();
        lua.DoString("json = require 'rapidjson'");
        Assert.Contains(message, lua.ErrorOf(code));
    }

    [Fact]
    public void A_pattern_that_backtracks_forever_on_hostile_text_fails_instead_of_stalling()
    {
        // The nested plus signs can split 40 letters into groups in 2^39 ways, about 550 billion,
        // and the "!" makes every split fail, so plain backtracking would not finish in useful
        // time. The outcome must be an ordinary validation failure at element 0, reported as a
        // pattern mismatch and not raised as an error.
        Assert.Equal("pattern #/0", Validate("""{"items": {"pattern": "^(a+)+$"}}""", "[\"" + new string('a', 40) + "!\"]"));
    }

    [Fact]
    public void A_schema_that_recurses_on_the_same_value_fails_with_a_clear_error_not_a_crash()
    {
        using var lua = new LuaState();
        lua.DoString("json = require 'rapidjson'");
        // The schema applies itself again to the same value through allOf, so no step gets closer
        // to an end and only a depth limit stops it. That limit raises an error and does not
        // return false, since the document was not found to be wrong. A bare reference to itself,
        // by contrast, accepts the value, as a row of the table above shows.
        Assert.Contains("schema validation nested too deeply",
            lua.ErrorOf("json.SchemaValidator(json.SchemaDocument('{\"allOf\": [{\"$ref\": \"#\"}]}')):validate(json.Document('1'))"));
        // Here the schema also refers to itself, but through items, so every step goes one array
        // deeper and the recursion ends at the innermost empty array. The limit must leave room
        // for these 900 levels.
        Assert.Equal("true", lua.DoString("""
            local v = json.SchemaValidator(json.SchemaDocument('{"items": {"$ref": "#"}}'))
            return v:validate(json.Document(string.rep('[', 900) .. string.rep(']', 900)))
            """));
    }
}
