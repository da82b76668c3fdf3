/// <summary>What one board square holds; stored as its integer value in each record cell.</summary>
public enum BlockState
{
    BlockEmpty = 0,
    BlockOn = 1,
    BlockOff = 2,
    BlockBomb = 3,
}
