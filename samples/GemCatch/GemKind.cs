namespace GemCatch;

/// <summary>What falls: three gems worth more the rarer they are, and rocks that cost a life when caught.</summary>
public enum GemKind
{
    Ruby,
    Emerald,
    Sapphire,
    Rock,
}
