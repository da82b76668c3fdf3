/// <summary>The restart of the windows: the mode's game starts anew (its highest score stays) behind the cover.</summary>
public static class NewGame
{
    public static void Start()
    {
        Statistics.EndGame(finished: false);
        SaveData.player.activeBoard.Clear();
        SaveData.Save();
        LoadScreen.instance.LoadScene(SceneNames.Game);
    }
}
