namespace KeloTools;

/// <summary>
/// One text property over whatever shows a scene object's text: a UI text, else a text mesh, else an advanced
/// text. Binds on first use and binds again once the bound component has been destroyed.
/// </summary>
public sealed class TextWrapper
{
    /// <summary>The object whose text is reached.</summary>
    public readonly SceneObject gameObject;

    /// <summary>Reaches the text of whatever on <paramref name="gameObject"/> shows one.</summary>
    public TextWrapper(SceneObject gameObject) => this.gameObject = gameObject;

    /// <summary>The UI text found, or null.</summary>
    public Text? textComponent { get; private set; }

    /// <summary>The world text found, or null.</summary>
    public TextMesh? textMeshComponent { get; private set; }

    /// <summary>The advanced text found, or null.</summary>
    public AdvancedText? textMeshProComponent { get; private set; }

    /// <summary>Reads the text from the component found.</summary>
    public Func<string>? getter { get; private set; }

    /// <summary>Writes the text to the component found.</summary>
    public Action<string>? setter { get; private set; }

    /// <summary>The text now; setting it writes to the component found.</summary>
    public string text
    {
        get => Bound().getter!();
        set => Bound().setter!(value);
    }

    /// <summary>True when the wrapper exists and finds a text component.</summary>
    public static implicit operator bool(TextWrapper? me) => me is not null && me.TryInitialize();

    /// <summary>Finds the component that shows the text; false when there is none.</summary>
    public bool TryInitialize()
    {
        // Engine equality: a destroyed object or component equals null.
        if (gameObject == null) return false;
        if (textComponent != null || textMeshComponent != null || textMeshProComponent != null) return true;

        Unbind();
        // Each kind binds in a method of its own, so closures are made only when a component is bound.
        var foundText = gameObject.Get<Text>();
        if (foundText != null)
        {
            Bind(foundText);
            return true;
        }

        var foundMesh = gameObject.Get<TextMesh>();
        if (foundMesh != null)
        {
            Bind(foundMesh);
            return true;
        }

        var foundAdvanced = gameObject.Get<AdvancedText>();
        if (foundAdvanced != null)
        {
            Bind(foundAdvanced);
            return true;
        }

        return false;
    }

    private TextWrapper Bound() => TryInitialize() ? this : throw new Exception("Text component not found!");

    private void Bind(Text found)
    {
        textComponent = found;
        getter = () => found.text;
        setter = value => found.text = value;
    }

    private void Bind(TextMesh found)
    {
        textMeshComponent = found;
        getter = () => found.text;
        setter = value => found.text = value;
    }

    private void Bind(AdvancedText found)
    {
        textMeshProComponent = found;
        getter = () => found.text;
        setter = value => found.text = value;
    }

    private void Unbind()
    {
        textComponent = null;
        textMeshComponent = null;
        textMeshProComponent = null;
        getter = null;
        setter = null;
    }
}
