using System.Globalization;

/// <summary>
/// The shovel button: armed by a click while uses are left, it lets the next press on a placed block or a bomb
/// remove it (the drag driver does the removal). Being armed is not stored, so leaving the scene disarms it.
/// </summary>
public sealed class ShovelBooster : Component
{
    private const float RefreshInterval = 0.1f;
    private const float DimmedAlpha = 0.5f;

    public CanvasGroup canvasGroup = null!;
    public Text amountText = null!;
    public Image background = null!;
    public Sprite backgroundOn = null!;
    public Sprite backgroundOff = null!;

    public bool boosterEnabled { get; set; }

    protected override void OnFrame()
    {
        if (this.CheckInterval(RefreshInterval, 0f, TimeMode.ScaledTime))
        {
            var amount = SaveData.player.activeBoard.shovelBooster.amount;
            amountText.text = amount.ToString(CultureInfo.InvariantCulture);
            canvasGroup.alpha = amount <= 0 ? DimmedAlpha : 1f;
            background.sprite = boosterEnabled ? backgroundOn : backgroundOff;
        }

        if (GameManager.instance.isGameOver)
            sceneObject.SetActive(false);
    }

    public void OnClickBoosterButton()
    {
        if (SaveData.player.activeBoard.shovelBooster.amount > 0)
            boosterEnabled = !boosterEnabled;
    }
}
