/// <summary>Changes to the settings beyond the design's switches, each taking effect at once and saved.</summary>
public static class Options
{
    private static GameOptions options => SaveExtras.options;

    public static void SetFullScreen(bool on)
    {
        options.fullScreen = on;
        Application.fullScreen = on;
        SaveData.Save();
    }

    public static void SetMusicVolume(int percent)
    {
        options.musicVolume = Math.Clamp(percent, 0, GameOptions.FullVolume);
        SaveData.Save();
    }

    public static void SetSoundVolume(int percent)
    {
        options.soundVolume = Math.Clamp(percent, 0, GameOptions.FullVolume);
        SaveData.Save();
    }

    /// <summary>A <see cref="DeviceLanguage"/> name of a shipped language, or <see cref="GameOptions.SystemLanguage"/>.</summary>
    public static void SetLanguage(string choice)
    {
        options.language = choice;
        Languages.Apply(choice);
        SaveData.Save();
    }

    /// <summary>The board and the shapes on show take the other palette's pictures at once.</summary>
    public static void SetColorBlind(bool on)
    {
        options.colorBlind = on;
        SaveData.Save();
        var art = SpriteFactory.shared;
        foreach (var square in Scenes.FindComponents<BlockEmpty>())
        {
            square.colors = [.. art.currentBlocks];
            square.burstColors = [.. Palette.currentBlocks];
        }
        foreach (var shape in Scenes.FindComponents<Shape>())
            shape.blockOnSprite = [.. art.currentBlocks];
        if (Scenes.FindComponents<BoardManager>().FirstOrDefault() is { } board)
            board.UpdateBoardGraphics();
    }

    public static void SetReducedMotion(bool on)
    {
        options.reducedMotion = on;
        SaveData.Save();
    }
}
