/*
 * Checks ShowIfAttribute, which takes a condition as text, lists the field names found in it, and
 * later evaluates it against their values. CheckCondition matches values to variableNames by
 * position, so ValuesFor puts them in that order. A malformed text is noticed only at evaluation,
 * not by the constructor.
 */
namespace KeloTools.Tests.Other;

public class ShowIfAttributeTests
{
    /// <summary>
    /// Single and double operators mean the same, and spaces around them are optional.
    /// </summary>
    [Theory]
    [InlineData("!useColorArray & !useGradient", false, false, true)]
    [InlineData("!useColorArray & !useGradient", true, false, false)]
    [InlineData("!useColorArray && !useGradient", false, true, false)]
    [InlineData("useColorArray  &  useGradient", true, true, true)]
    [InlineData("useColorArray&useGradient", true, false, false)]
    [InlineData("useColorArray || useGradient", false, true, true)]
    public void EvaluatesTwoFieldConditions(string parse, bool useColorArray, bool useGradient, bool expected)
    {
        var showIf = new ShowIfAttribute(parse);

        Assert.Equal(expected, showIf.CheckCondition(ValuesFor(showIf, ("useColorArray", useColorArray), ("useGradient", useGradient))));
    }

    /// <summary>
    /// The second row tells the two readings apart: true | (false &amp; false) is true, while
    /// reading from left to right would give (true | false) &amp; false, which is false.
    /// </summary>
    [Theory]
    // And binds tighter than or: first | (second & third).
    [InlineData("first | second & third", false, true, false, false)]
    [InlineData("first | second & third", true, false, false, true)]
    [InlineData("(first | second) & third", true, false, true, true)]
    [InlineData("(first | second) & third", true, true, true, true)]
    [InlineData("(first | second) & third", true, true, false, false)]
    [InlineData("!(first | second) | third", false, false, false, true)]
    public void AndBindsTighterThanOrAndParenthesesOverrideIt(string parse, bool first, bool second, bool third, bool expected)
    {
        var showIf = new ShowIfAttribute(parse);

        Assert.Equal(expected, showIf.CheckCondition(ValuesFor(showIf, ("first", first), ("second", second), ("third", third))));
    }

    [Fact]
    public void ReplacesALongerNameBeforeTheShorterNameItContains()
    {
        var showIf = new ShowIfAttribute("useColor & !useColorArray");

        // The longer name comes first, though it stands later in the text. Replacing useColor
        // first would also hit the start of useColorArray and leave "Array" behind.
        Assert.Equal(["useColorArray", "useColor"], showIf.variableNames);
        // The values follow variableNames: useColorArray is false and useColor is true, so the
        // condition reads true & !false.
        Assert.True(showIf.CheckCondition([false, true]));
        Assert.False(showIf.CheckCondition([true, true]));
    }

    [Fact]
    public void ObjectFieldsCountAsOnWhenNotNull()
    {
        var showIf = new ShowIfAttribute("target");

        Assert.True(showIf.CheckCondition([new object()]));
        Assert.False(showIf.CheckCondition([null]));
    }

    /// <summary>
    /// One text lacks its closing parenthesis; the other has nothing after the negation.
    /// </summary>
    [Theory]
    [InlineData("(first & second")]
    [InlineData("first & !")]
    public void FailsOnATextThatDoesNotReduce(string parse)
    {
        var showIf = new ShowIfAttribute(parse);

        var error = Assert.Throws<FormatException>(() => showIf.CheckCondition([true, true]));
        Assert.Equal("[ShowIf.CheckCondition] Parse error!", error.Message);
    }

    /// <summary>
    /// Single throws if a name in the condition has no value or more than one, so a mistyped test
    /// row fails loudly.
    /// </summary>
    private static object?[] ValuesFor(ShowIfAttribute showIf, params (string name, bool value)[] fields) =>
        showIf.variableNames.Select(name => (object?)fields.Single(field => field.name == name).value).ToArray();
}
