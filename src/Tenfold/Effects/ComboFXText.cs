using System.Globalization;

/// <summary>The floating word and points of a line clearing, launched from the place of the last drop.</summary>
public sealed class ComboFXText : Component
{
    private const float RiseSpeed = 20f;
    private const float DriftSpeed = 5f;

    private static readonly Color ExcellentColor = new(1f, 0f, 0f, 1f);
    private static readonly Color GreatColor = new(0f, 1f, 0f, 1f);
    private static readonly Color GoodColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Text titleText = null!;
    public Text scoreText = null!;

    /// <summary>Rises from the last drop, drifting towards the middle of the board.</summary>
    public void Initialize(ComboFXTextType comboFXTextType, int score)
    {
        var start = GameManager.instance.touchManager.lastInjectPosition;
        node.position = start;
        GetComponent<RigidBody2D>()!.velocity = new Vector2(-DriftSpeed * Tools.Sign(start.x), RiseSpeed);
        switch (comboFXTextType)
        {
            case ComboFXTextType.Excellent:
                Show(ExcellentColor, "{excellent}");
                SoundManager.instance.PlayComboExcellentClip();
                break;
            case ComboFXTextType.Great:
                Show(GreatColor, "{great}");
                SoundManager.instance.PlayComboGreatClip();
                break;
            case ComboFXTextType.Good:
                Show(GoodColor, "{good}");
                SoundManager.instance.PlayComboGoodClip();
                break;
        }
        scoreText.text = score.ToString(CultureInfo.InvariantCulture);
    }

    private void Show(Color color, string alias)
    {
        titleText.color = color;
        titleText.text = Localization.GetLocalizedString(alias, true, null);
    }
}
