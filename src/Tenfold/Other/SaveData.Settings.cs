public static partial class SaveData
{
    [Serializable]
    public sealed class Settings
    {
        public bool musicEnabled = true;
        public bool soundEnabled = true;
        /// <summary>
        /// Picks the board and undo history that Player's active properties use; undefined values
        /// throw there.
        /// </summary>
        public GameMode gameMode = GameMode.Classic;
    }
}
