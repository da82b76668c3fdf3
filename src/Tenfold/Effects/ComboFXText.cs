using System.Globalization;

/// <summary>
/// The floating word and points of a line clearing, launched from the place of the last drop but kept inside the
/// board's area: it rises a fixed height, never above the board, and a new one replaces the one still flying.
/// </summary>
public sealed class ComboFXText : Component
{
    /// <summary>How far the text rises above its start, in board squares.</summary>
    private const float Rise = 3.2f;

    /// <summary>The text's half height and half width in board squares (its 700 × 260 canvas units at 96 a square), with a margin.</summary>
    private const float HalfHeight = 1.5f;
    private const float HalfWidth = 3.7f;

    private static ComboFXText? flying;

    public Text titleText = null!;
    public Text scoreText = null!;
    public Text titleShadow = null!;
    public Text scoreShadow = null!;

    public void Initialize(ComboFXTextType comboFXTextType, int score)
    {
        if (flying != null && flying != this) Destroy(flying.sceneObject);
        flying = this;
        var drop = GameManager.instance.touchManager.lastInjectPosition;
        var centre = BoardLayout.boardCentre;
        var top = centre.y + BoardLayout.boardHalfSize - HalfHeight;
        var side = BoardLayout.boardHalfSize - HalfWidth;
        node.position = new Vector3(Math.Clamp(drop.x, centre.x - side, centre.x + side), MathF.Min(drop.y, top - Rise), drop.z);
        var body = GetComponent<RigidBody2D>()!;
        var fall = MathF.Abs(Physics2D.gravity.y) * body.gravityScale;
        body.velocity = new Vector2(0f, MathF.Sqrt(2f * fall * Rise));
        switch (comboFXTextType)
        {
            case ComboFXTextType.Excellent:
                Show(Palette.orchid, "{excellent}");
                SoundManager.instance.PlayComboExcellentClip();
                break;
            case ComboFXTextType.Great:
                Show(Palette.mint, "{great}");
                SoundManager.instance.PlayComboGreatClip();
                break;
            case ComboFXTextType.Good:
                Show(Palette.sunflower, "{good}");
                SoundManager.instance.PlayComboGoodClip();
                break;
        }
        scoreText.text = scoreShadow.text = "+" + score.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        // Gone with its scene or its flight, it must not be kept until the next line clearing.
        if (flying == this) flying = null;
    }

    private void Show(Color color, string alias)
    {
        titleText.color = color;
        titleText.text = titleShadow.text = Localization.GetLocalizedString(alias, true, null);
    }
}
