public static partial class SaveData
{
    [Serializable]
    public sealed class Booster : ICloneable
    {
        public BoosterType boosterType;
        public int amount;

        public Booster()
        {
        }

        public Booster(BoosterType boosterType, int amount)
        {
            this.boosterType = boosterType;
            this.amount = amount;
        }

        /// <summary>Whether the game can make this count for a booster of that type: from 0 to the uses a game starts with.</summary>
        public bool IsPlayableAs(BoosterType type, int startAmount) => boosterType == type && amount >= 0 && amount <= startAmount;

        public Booster Clone() => new(boosterType, amount);

        object ICloneable.Clone() => Clone();
    }
}
