/*
 * Checks ExternalMethod.Invoke, which calls a marked static method by its full name, made of
 * namespace, type and method.
 */
using KeloTools.Tests.Fixtures;

namespace KeloTools.Tests.Reflection;

[Collection(ProcessWide.Name)]
public class ExternalMethodTests
{
    private const string Holder = "KeloTools.Tests.Fixtures.StaticHolder.";

    [Fact]
    public void CallsAMarkedMethodByItsFullNameEveryTime()
    {
        // The field is static and keeps its value between tests, so the sum must start from zero.
        StaticHolder.external = 0;

        ExternalMethod.Invoke(Holder + "AddToExternal", [2]);
        var result = ExternalMethod.Invoke(Holder + "AddToExternal", [3]);

        Assert.Equal(5, result);
        Assert.Equal(5, StaticHolder.external);
    }

    [Fact]
    public void TheMethodsOwnErrorReachesTheCallerUnwrapped()
    {
        // Reflection normally wraps such an error in a TargetInvocationException. Assert.Throws
        // wants the exact type, so a wrapped one fails.
        var error = Assert.Throws<InvalidOperationException>(() => ExternalMethod.Invoke(Holder + "Fail", []));
        Assert.Equal("from the game", error.Message);
    }

    [Theory]
    [InlineData(Holder + "NotMarked")]
    [InlineData("StaticHolder.Fail")]
    public void AnUnmarkedOrUnknownNameFails(string methodName) =>
        Assert.Throws<MissingMethodException>(() => ExternalMethod.Invoke(methodName, []));
}
