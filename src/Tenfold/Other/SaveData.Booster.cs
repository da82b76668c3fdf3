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

        public Booster Clone() => new(boosterType, amount);

        object ICloneable.Clone() => Clone();
    }
}
