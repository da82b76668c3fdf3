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

        /// <summary>Whether the game can make this cell: a known state, one of the block colours, a bomb counter from 0 to 9.</summary>
        public bool isPlayable =>
            Enum.IsDefined(blockState) && colorIndex >= 0 && colorIndex < Palette.blocks.Count && bombCounter is >= 0 and <= NewBombCounter;

        public Cell Clone() => new() { blockState = blockState, bombCounter = bombCounter, colorIndex = colorIndex };

        object ICloneable.Clone() => Clone();
    }
}
