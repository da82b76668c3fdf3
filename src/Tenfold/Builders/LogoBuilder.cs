/// <summary>The game's logo: its name over a row of ten blocks in the board's colours.</summary>
public static class LogoBuilder
{
    private const int BlockCount = 10;
    private const float BlockSize = 80f;
    private const float BlockSpacing = 88f;
    private const float TitleGap = 140f;

    /// <summary>The logo centred at height <paramref name="y"/> of the parent: its title layer and its blocks, left to right.</summary>
    public static (CanvasGroup title, Node[] blocks) Build(Node parent, float y)
    {
        var art = SpriteFactory.shared;
        var title = UiKit.AddLayer("Title", parent);
        UiKit.AddLabel("Name", title.node, "{gameTitle}", LabelStyle.Title, UiRect.Centred(0f, y + TitleGap, 1000f, 200f));

        var row = UiKit.AddGroup("Blocks", parent, UiRect.Centred(0f, y, BlockCount * BlockSpacing, BlockSize));
        var blocks = new Node[BlockCount];
        for (var i = 0; i < BlockCount; i++)
        {
            var x = (i - (BlockCount - 1) / 2f) * BlockSpacing;
            blocks[i] = UiKit.AddImage("Block_" + i, row, art.blocks[i % art.blocks.Count], UiRect.Centred(x, 0f, BlockSize, BlockSize)).node;
        }

        return (title, blocks);
    }
}
