/*
 * Checks the static Resources registry, which finds assets by path and type, one at a time with
 * Load or by folder with LoadAll. Scene templates can also be loaded as their node or as a
 * component on their root, and LoadText falls back to embedded files when no text is registered.
 * The registry is shared by the whole process, so the class joins a collection that does not run
 * in parallel and clears the registry around each test.
 */
namespace Engine.Tests;

[Collection(ResourcesCollection.Name)]
public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so this and Dispose clear the registry before and
    /// after each one, even when an assertion fails.
    /// </summary>
    public ResourcesTests() => Resources.Clear();

    public void Dispose() => Resources.Clear();

    private sealed class Template(string name)
    {
        public string name { get; } = name;
    }

    private sealed class Sound;

    private sealed class ShapeMarker : Component;

    private interface IPiece;

    private sealed class Piece : Component, IPiece;

    [Fact]
    public void Load_FindsTheAssetOfTheTypeAtExactlyThePath()
    {
        var template = new Template("Shape_0");
        var sound = new Sound();
        Resources.Register("Shapes/Shape_0", template);
        // A second asset of another type at the same path is stored beside the first and does not
        // replace it.
        Resources.Register("Shapes/Shape_0", sound);

        Assert.Same(template, Resources.Load<Template>("Shapes/Shape_0"));
        Assert.Same(sound, Resources.Load<Sound>("Shapes/Shape_0"));
        // Both assets are objects; the one registered first is returned.
        Assert.Same(template, Resources.Load("Shapes/Shape_0", typeof(object)));
        // A folder, a partial name, different case and a type with no asset there all give null.
        Assert.Null(Resources.Load<Template>("Shapes"));
        Assert.Null(Resources.Load<Template>("Shapes/Shape_"));
        Assert.Null(Resources.Load<Template>("shapes/shape_0"));
        Assert.Null(Resources.Load<string>("Shapes/Shape_0"));
    }

    [Fact]
    public void LoadAll_TakesTheFolderAndItsSubfolders_OfTheTypeOnly()
    {
        Resources.Register("Shapes/Shape_1", new Template("Shape_1"));
        Resources.Register("Shapes/Big/Shape_10", new Template("Shape_10"));
        Resources.Register("Shapes/Bang", new Sound());
        // This path starts with the same letters but lies outside the folder, so matching must
        // stop at a slash.
        Resources.Register("ShapesOther/Shape_2", new Template("Shape_2"));
        Resources.Register("Shapes", new Template("folder itself"));

        var found = Resources.LoadAll<Template>("Shapes");

        // An asset at the folder's own path counts as well, and results keep the order of
        // registration.
        Assert.Equal(["Shape_1", "Shape_10", "folder itself"], found.Select(template => template.name));
        Assert.IsType<Template[]>(Resources.LoadAll("Shapes/", typeof(Template)));
        Assert.Single(Resources.LoadAll<Sound>("Shapes"));
        Assert.Empty(Resources.LoadAll<Sound>("Sounds"));
        // The empty path covers the whole registry: the four templates, without the Sound.
        Assert.Equal(4, Resources.LoadAll<Template>("").Length);
    }

    [Fact]
    public void RegisteringAgain_ReplacesTheAssetOfThatType()
    {
        Resources.Register("Shapes/Shape_0", new Template("old"));
        // Slashes at either end are ignored, so this is the same key as above.
        Resources.Register("/Shapes/Shape_0/", new Template("new"));
        Assert.Equal("new", Resources.Load<Template>("Shapes/Shape_0")!.name);
        Assert.Single(Resources.LoadAll<Template>("Shapes"));
    }

    [Fact]
    public void Template_IsFoundAsItsObject_ItsRootNode_AndItsRootComponents()
    {
        var runtime = new Runtime();
        try
        {
            var first = SceneObject.CreateTemplate("Shape_0");
            var marker = first.Add<ShapeMarker>();
            var piece = first.Add<Piece>();
            var second = SceneObject.CreateTemplate("Shape_1");
            // The marker sits on a child node, so loading ShapeMarker from Shape_1 must give null:
            // the search stops at the root.
            new SceneObject("child", second.node).Add<ShapeMarker>();
            Resources.Register("Shapes/Shape_0", first);
            Resources.Register("Shapes/Shape_1", second);

            Assert.Same(first, Resources.Load<SceneObject>("Shapes/Shape_0"));
            Assert.Same(first.node, Resources.Load<Node>("Shapes/Shape_0"));
            Assert.Same(marker, Resources.Load<ShapeMarker>("Shapes/Shape_0"));
            Assert.Same(piece, Resources.Load<IPiece>("Shapes/Shape_0"));
            Assert.Null(Resources.Load<ShapeMarker>("Shapes/Shape_1"));

            Assert.Equal([first.node, second.node], Resources.LoadAll<Node>("Shapes"));
            Assert.Equal([marker], Resources.LoadAll<ShapeMarker>("Shapes"));

            EngineObject.DestroyImmediate(second);
            // The registration is still there, but a destroyed template is no longer returned.
            Assert.Null(Resources.Load<Node>("Shapes/Shape_1"));
        }
        finally
        {
            // Released even after a failed assertion, so that the runtime does not stay behind for
            // later tests.
            runtime.Release();
        }
    }

    [Theory]
    [InlineData("Shapes/Shape_0", "Shape_0")]
    [InlineData("Shape_0", "Shape_0")]
    [InlineData("A/B/C/", "C")]
    public void NameOf_IsTheLastSegment(string path, string name) => Assert.Equal(name, Resources.NameOf(path));

    [Fact]
    public void Clear_ForgetsEveryRegistration()
    {
        Resources.Register("Shapes/Shape_0", new Template("x"));
        Resources.Clear();
        Assert.Null(Resources.Load<Template>("Shapes/Shape_0"));
    }

    [Fact]
    public void LoadText_ReadsEmbeddedFilesByPathWithoutExtension()
    {
        var text = Resources.LoadText("Texts/Greeting");
        Assert.NotNull(text);
        // The text comes back raw: the entity &amp; is not decoded.
        Assert.Contains("<string name=\"{good}\">Gut &amp; schön</string>", text);
        // The byte-order mark is removed; otherwise the string would start with an extra
        // character.
        Assert.Equal("Starts with a byte-order mark: é\n", Resources.LoadText("TextsWithExtension/Marked"));
        Assert.Null(Resources.LoadText("Texts/Missing"));
        // Neither the beginning of a file name nor a folder matches.
        Assert.Null(Resources.LoadText("Texts/Greet"));
        Assert.Null(Resources.LoadText("Texts"));
    }

    [Fact]
    public void LoadText_PrefersRegisteredText()
    {
        Resources.Register("Texts/Greeting", "<language />");
        Resources.Register("Texts/Other", "plain");
        // Registered text wins over the embedded file with the same path.
        Assert.Equal("<language />", Resources.LoadText("Texts/Greeting"));
        Assert.Equal("plain", Resources.LoadText("Texts/Other"));
    }
}
