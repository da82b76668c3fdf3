public static partial class SaveData
{
    /// <summary>One square of the board.</summary>
    [Serializable]
    public sealed class Cell : ICloneable
    {
        public const int NewBombCounter = 9;

        public BlockState blockState = BlockState.BlockEmpty;
        public int bombCounter = NewBombCounter;
        public int colorIndex;

        public Cell Clone() => new() { blockState = blockState, bombCounter = bombCounter, colorIndex = colorIndex };

        object ICloneable.Clone() => Clone();
    }
}
