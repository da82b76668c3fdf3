/// <summary>The colour indices of an offer, in slot order.</summary>
[Serializable]
public sealed class OfferColors
{
    public List<int> colors = [];

    public OfferColors Clone() => new() { colors = [.. colors] };
}
