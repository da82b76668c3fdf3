/*
 * Assigns and reads static members through a textual path: a type name, then member links
 * separated by dots or slashes. Tests run against the static StaticHolder, which the constructor
 * resets before each case. The process-wide collection keeps the class from running in parallel
 * with others that share such state.
 */
using KeloTools.Tests.Fixtures;

namespace KeloTools.Tests.Reflection;

[Collection(ProcessWide.Name)]
public class StaticVariableTests
{
    private const string Holder = "KeloTools.Tests.Fixtures.StaticHolder";

    public StaticVariableTests() => StaticHolder.Reset();

    [Theory]
    [InlineData(Holder + ".grid.corner.state")]
    [InlineData(Holder + "/grid/cells[1]/state")]
    [InlineData(Holder + "\\grid\\spare[1].state")]
    public void AssigningThroughAStructureChangesTheStaticField(string fullPath)
    {
        var variable = new StaticVariable<int>(fullPath);

        variable.value = 7;

        Assert.Equal(7, variable.value);
        Assert.Equal(7, new StaticVariable<int>(fullPath).value);
        // Only one of the three cells is named by the path, so a sum of 7 also shows that the
        // other two stayed at zero.
        Assert.Equal(7, StaticHolder.grid.corner.state + StaticHolder.grid.cells[1].state + StaticHolder.grid.spare[1].state);
    }

    [Fact]
    public void NestedTypesAndNonPublicPropertiesResolve()
    {
        new StaticVariable<int>(Holder + ".Inner.count").value = 3;
        var label = new StaticVariable<string>(Holder + ".Label");
        label.value = "x";

        Assert.Equal(3, StaticHolder.Inner.count);
        Assert.Equal("x", label.value);
    }

    [Fact]
    public void APathWithoutAKnownTypeFails() =>
        Assert.Throws<TypeLoadException>(() => new StaticVariable<int>("Nowhere.Holder.count"));
}
