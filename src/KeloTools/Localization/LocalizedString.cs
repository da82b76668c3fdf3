namespace KeloTools;

/// <summary>
/// Keeps its scene object's text localized: at the start, when <see cref="rawString"/> or the current language changes,
/// and when other code writes a new raw text into the object. Runs after every other component's late step, so a text
/// written during the frame is translated by the end of that frame.
/// </summary>
[ExecutionOrder(int.MaxValue)]
public sealed class LocalizedString : Component
{
    /// <summary>The text with aliases.</summary>
    public string rawString = "";

    [SerializeField]
    private bool localizeInEditor = false;

    [SerializeField]
    private bool useSpecialCharacters = true;

    [NonSerialized]
    private TextWrapper? m_TextWrapper;

    private TextWrapper textWrapper => m_TextWrapper ??= new TextWrapper(sceneObject);

    [NonSerialized]
    private bool started;

    /// <summary>
    /// A text built hidden and first shown during a frame starts only in the next one: it is translated as it is
    /// shown, so that frame never draws its aliases.
    /// </summary>
    protected override void OnEnable()
    {
        if (Application.isPlaying && !started && rawString.Length > 0) textWrapper.text = Localize(rawString);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        started = true;
        if (Application.isPlaying) textWrapper.text = Localize(rawString);
    }

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        if (!Application.isPlaying)
        {
            textWrapper.text = localizeInEditor ? Localize(rawString) : rawString;
            return;
        }

        // The first frame counts as a change: a text set after the start step and before this first late step is shown.
        var rawChanged = this.CheckChange(rawString, firstReturn: true);
        if (rawChanged) textWrapper.text = Localize(rawString);

        // A typed last value instead of a boxed one: the language is checked every frame.
        var language = Localization.currentLanguage;
        var languageChanged = this.LastValue(language, language) != language;
        if (languageChanged) textWrapper.text = Localize(rawString);

        if (!DisplayedTextChanged() || rawChanged || languageChanged) return;

        // Other code wrote a new text: translate it in place, and count the translation as seen.
        textWrapper.text = Localize(textWrapper.text);
        DisplayedTextChanged();
    }

    // One call site, so both questions of a frame go to the same detector.
    private bool DisplayedTextChanged() => this.CheckChange(textWrapper.text);

    private string Localize(string text) => Localization.GetLocalizedString(text, useSpecialCharacters, sceneObject);
}
