/// <summary>Which booster a stored count belongs to.</summary>
public enum BoosterType
{
    Shovel = 0,
    Undo = 1,
}
