namespace KeloTools;

/// <summary>
/// One text property over whatever shows a scene object's text: a UI text, else a text mesh, else an advanced
/// text. Binds on first use and binds again once the bound component has been destroyed.
/// </summary>
public sealed class TextWrapper
{
    public readonly SceneObject gameObject;

    public TextWrapper(SceneObject gameObject) => this.gameObject = gameObject;

    public Text? textComponent { get; private set; }

    public TextMesh? textMeshComponent { get; private set; }

    public AdvancedText? textMeshProComponent { get; private set; }

    public Func<string>? getter { get; private set; }

    public Action<string>? setter { get; private set; }

    public string text
    {
        get => Bound().getter!();
        set => Bound().setter!(value);
    }

    /// <summary>True when the wrapper exists and finds a text component.</summary>
    public static implicit operator bool(TextWrapper? me) => me is not null && me.TryInitialize();

    public bool TryInitialize()
    {
        // Engine equality: a destroyed object or component equals null.
        if (gameObject == null) return false;
        if (textComponent != null || textMeshComponent != null || textMeshProComponent != null) return true;

        Unbind();
        if (gameObject.Get<Text>() is var foundText && foundText != null)
        {
            textComponent = foundText;
            Bind(() => foundText.text, value => foundText.text = value);
        }
        else if (gameObject.Get<TextMesh>() is var foundMesh && foundMesh != null)
        {
            textMeshComponent = foundMesh;
            Bind(() => foundMesh.text, value => foundMesh.text = value);
        }
        else if (gameObject.Get<AdvancedText>() is var foundAdvanced && foundAdvanced != null)
        {
            textMeshProComponent = foundAdvanced;
            Bind(() => foundAdvanced.text, value => foundAdvanced.text = value);
        }

        return getter is not null;
    }

    private TextWrapper Bound() => TryInitialize() ? this : throw new Exception("Text component not found!");

    private void Bind(Func<string> get, Action<string> set)
    {
        getter = get;
        setter = set;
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
