/*
 * Checks how LuaDebugTool lists an object's contents and which types it treats as expandable.
 * Describe flattens the returned entries into one string, so a theory case pins order, type name,
 * text and flag together. InspectedSample supplies a static field, instance fields and properties,
 * one of them null.
 */
namespace Shell.Tests.Script;

public sealed class InspectedSample
{
    public static int Shared = 3;
    public string Title = "box";
    public DayOfWeek Day = DayOfWeek.Monday;
    public InspectedSample? Inner { get; set; }
    public Type Kind { get; } = typeof(int);
    public List<int> Items { get; } = [];
}

public sealed class LuaDebugToolTests
{
    private static string Describe(object? obj) =>
        string.Join(" | ", LuaDebugTool.getUserDataInfo(obj).Select(i => $"{i.name}:{i.valueType}:{i.valueStr}:{i.isValue}"));

    /// <summary>
    /// An entry reads name:type:text:flag, and a null object or empty list yields none. A null
    /// member keeps its row, with a blank type and the text Null. List elements show their runtime
    /// type, so a Uri held in a List&lt;object&gt; reads Uri.
    /// </summary>
    public static TheoryData<string, object?, string> Cases => new()
    {
        { "nothing", null, "" },
        { "empty list", new List<int>(), "" },
        { "array", new[] { 4, 5 }, "[0]:Int32:4:False | [1]:Int32:5:False" },
        { "list", new List<string> { "a" }, "[0]:String:a:False" },
        { "list of objects", new List<object> { new Uri("http://x/") }, "[0]:Uri:http://x/:True" },
        {
            "object", new InspectedSample(),
            "Title:String:box:False | Day:DayOfWeek:Monday:False | Shared:Int32:3:False | Inner: :Null:True | Kind:Type:System.Int32:False | Items:List`1:System.Collections.Generic.List`1[System.Int32]:True"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Entries_follow_elements_then_fields_then_properties(string what, object? obj, string expected)
    {
        Assert.True(expected == Describe(obj), what + ": " + Describe(obj));
    }

    /// <summary>
    /// True comes back for types that can be expanded; primitives, strings, enums and Type give
    /// false.
    /// </summary>
    [Theory]
    [InlineData(typeof(bool), false)]
    [InlineData(typeof(long), false)]
    [InlineData(typeof(char), false)]
    [InlineData(typeof(double), false)]
    [InlineData(typeof(decimal), false)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(Type), false)]
    [InlineData(typeof(DayOfWeek), false)]
    [InlineData(typeof(object), true)]
    [InlineData(typeof(List<int>), true)]
    public void Only_objects_the_inspector_can_open_are_not_values(Type type, bool expected)
    {
        Assert.Equal(expected, LuaDebugTool.checkIsValue(type));
    }
}
