/*
 * Checks StaticMethod, which finds a static method by name and picks an overload by the arguments,
 * and its handling of preset arguments. The caller's arguments come first, then the presets, then
 * the defaults of parameters still left open.
 */
using KeloTools.Tests.Fixtures;

namespace KeloTools.Tests.Reflection;

[Collection(ProcessWide.Name)]
public class StaticMethodTests
{
    /// <summary>
    /// A slash separates type and method here, while StaticVariable takes a dot before the member.
    /// </summary>
    private const string Holder = "KeloTools.Tests.Fixtures.MethodHolder/";

    [Fact]
    public void TheFirstOverloadThatAcceptsTheArgumentsIsCalled()
    {
        var describe = new StaticMethod(Holder + "Describe");

        Assert.Equal("count 2", describe.Invoke(2));
        Assert.Equal("pieces 3", describe.Invoke(3, "pieces"));
        var error = Assert.Throws<ArgumentException>(() => describe.Invoke("three"));
        Assert.Equal("[StaticMethod.Invoke] Invalid arguments!", error.Message);
    }

    [Fact]
    public void LeftOutTrailingParametersTakeTheirDefaults()
    {
        var greet = new StaticMethod(Holder + "Greet");

        Assert.Equal("hello Kai", greet.Invoke("Kai"));
        Assert.Equal("hi Kai hi Kai", greet.Invoke("Kai", "hi", 2));
    }

    [Fact]
    public void PresetsFollowTheCallersArgumentsAndAreReadOnceAtResolving()
    {
        MethodHolder.preset = 4;
        var describe = new StaticMethod(Holder + "Describe",
            new EditorVariable(new StaticVariable("KeloTools.Tests.Fixtures.MethodHolder.preset")));

        // The preset has been read by the end of this check, so the change to 9 below no longer
        // reaches the call, which still gets 4.
        Assert.True(describe);
        MethodHolder.preset = 9;

        Assert.Equal("count 4", describe.Invoke());
        // The caller's 4 fills the first parameter and the preset "label" the second.
        Assert.Equal("label 4", new StaticMethod(Holder + "Describe", new EditorVariable("label")).Invoke(4));
    }

    /// <summary>
    /// The name "None" stands for no choice. Callers can test for it as a bool; using it anyway
    /// throws.
    /// </summary>
    [Fact]
    public void NothingChosenIsFalseAndCannotBeUsed()
    {
        var method = new StaticMethod("None");
        var variable = new StaticVariable("None");

        Assert.False(method);
        Assert.False(variable);
        Assert.Equal("[StaticMethod.Invoke] Initialization error!", Assert.Throws<InvalidOperationException>(() => method.Invoke()).Message);
        Assert.Equal("[StaticVariable.value] Initialization failed!", Assert.Throws<InvalidOperationException>(() => variable.value).Message);
    }
}
