/*
 * Looks types up by simple and by full name, and enumeration members by type and name. Two fixture
 * namespaces both declare TwinRecord, which makes the simple name ambiguous and the full name
 * necessary.
 */
using KeloTools.Tests.Fixtures.Alpha;

namespace KeloTools.Tests.Reflection;

[Collection(ProcessWide.Name)]
public class TypeLookupTests
{
    private enum Mode { Classic, Timed, Bomb }

    [Fact]
    public void ASimpleNameFindsTheFirstTypeInDefinitionOrderAndKeepsIt()
    {
        // Definition order is the order of the assembly's type table.
        var first = new[] { typeof(TwinRecord), typeof(Fixtures.Beta.TwinRecord) }.MinBy(type => type.MetadataToken);

        Assert.Equal(first, Tools.GetTypeByName("TwinRecord"));
        // The repeated lookup must give the same answer as the first.
        Assert.Equal(first, Tools.GetTypeByName("TwinRecord"));
    }

    [Fact]
    public void ANestedTypeNeedsThePlusForm()
    {
        // Reflection joins a nested type to its owner with a plus sign; the dotted spelling gives
        // null, not an exception.
        Assert.Equal(typeof(TwinRecord.Inner), Tools.GetTypeByFullName("KeloTools.Tests.Fixtures.Alpha.TwinRecord+Inner"));
        Assert.Null(Tools.GetTypeByFullName("KeloTools.Tests.Fixtures.Alpha.TwinRecord.Inner"));
        Assert.Equal(typeof(Fixtures.Beta.TwinRecord), Tools.GetTypeByFullName("KeloTools.Tests.Fixtures.Beta.TwinRecord"));
    }

    [Fact]
    public void EnumerationMembersComeInValueOrder()
    {
        Assert.Equal([Mode.Classic, Mode.Timed, Mode.Bomb], Tools.GetEnumTypes<Mode>());
        // Matching is case-sensitive: the member is Timed, so "timed" throws.
        Assert.Throws<ArgumentException>(() => Tools.GetEnumByName<Mode>("timed"));
    }
}
