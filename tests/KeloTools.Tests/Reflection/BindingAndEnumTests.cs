// The fixtures' fields are written through reflection only.
#pragma warning disable CS0649

namespace KeloTools.Tests.Reflection;

[Collection(ProcessWide.Name)]
public class BindingAndEnumTests
{
    private enum Shade { Light, Dark }

    /// <summary>
    /// Shares the member name and the number 0 with Shade.Light, so only the enum type can tell the
    /// two apart.
    /// </summary>
    private enum Other { Light }

    private static class Defaults
    {
        public static int lives = 3;
        public static string title = "fresh";
        public static float speed = 2f;
    }

    /// <summary>
    /// Speed is a float in Defaults and an int here, so it is not copied and stays 7. The last
    /// field has no counterpart and stays null.
    /// </summary>
    private sealed class Player
    {
        public int lives;
        public string title = "";
        public int speed = 7;
        public string? unmatched;
    }

    [Fact]
    public void FieldsAreCopiedByNameAndDeclaredTypeOnly()
    {
        var player = new Player();

        // A static class has no instance, so its type is passed as the source; the second call
        // copies from one instance to another.
        Tools.BindFields(typeof(Defaults), player);
        var copy = new Player();
        Tools.BindFields(player, copy);

        Assert.Equal((3, "fresh", 7, (string?)null), (copy.lives, copy.title, copy.speed, copy.unmatched));
    }

    [Fact]
    public void AnEditorEnumRemembersTypeAndMemberName()
    {
        EditorEnum dark = Shade.Dark;
        EditorEnum light = Shade.Light;

        Assert.Equal(Shade.Dark, dark.value);
        Assert.Equal("Dark", dark.ToString());
        Assert.True(dark == (EditorEnum)Shade.Dark);
        Assert.True(dark != light);
        Assert.False(light.Equals((EditorEnum)Other.Light));
        // A plain enum value converts to an EditorEnum but does not equal one.
        Assert.False(light.Equals(Shade.Light));
        Assert.Equal(typeof(Shade), dark.enumType);
    }
}
