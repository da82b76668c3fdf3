namespace KeloTools;

/// <summary>
/// Keeps the markers of its scene object's text replaced by live values of static variables, rebuilding the text
/// from the one it started with every 0.05 seconds of game time.
/// </summary>
public sealed class TextReplacer : Component
{
    private const float Interval = 0.05f;

    /// <summary>The markers replaced in the object's text.</summary>
    public Marker[] markers = [];

    [NonSerialized]
    private TextWrapper? textWrapper;

    [NonSerialized]
    private string startString = "";

    /// <inheritdoc/>
    protected override void OnStart()
    {
        textWrapper = new TextWrapper(sceneObject);
        startString = textWrapper.text;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (!this.CheckInterval(Interval)) return;

        var text = startString;
        foreach (var marker in markers) text = text.Replace(marker.identifier, marker.GetValue().ToString());
        textWrapper!.text = text;
    }
}
