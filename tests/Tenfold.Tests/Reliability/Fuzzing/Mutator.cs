using System.Text;

namespace Tenfold.Tests.Reliability.Fuzzing;

/// <summary>
/// Seeded damage to texts: characters replaced, inserted or dropped, pieces cut, doubled or swapped, the end cut off,
/// words and numbers swapped for values that readers find hard. Each call applies one to four of these.
/// </summary>
public sealed class Mutator(int seed, IReadOnlyList<string> hardTokens)
{
    private const string Noise = "{}[]<>\"'/\\:,.-+eE0123456789 \t\n\r&;=!?#xX\u0000\u00e9\u20ac\ud83d\ude00\ud800\uffff";

    private readonly Random random = new(seed);

    public Random generator => random;

    public string Mutate(string text)
    {
        var result = new StringBuilder(text);
        var rounds = random.Next(1, 5);
        for (var round = 0; round < rounds; round++) MutateOnce(result);
        return result.ToString();
    }

    private void MutateOnce(StringBuilder text)
    {
        var length = text.Length;
        var at = length == 0 ? 0 : random.Next(length);
        var span = length == 0 ? 0 : random.Next(1, Math.Min(64, length - at) + 1);
        switch (random.Next(8))
        {
            case 0 when length > 0:
                text[at] = Noise[random.Next(Noise.Length)];
                break;
            case 1:
                text.Insert(at, Noise[random.Next(Noise.Length)]);
                break;
            case 2 when length > 0:
                text.Remove(at, span);
                break;
            case 3 when length > 0:
                text.Insert(at, text.ToString(at, span));
                break;
            case 4 when length > 0:
                text.Length = at;
                break;
            case 5 when length > 1:
                var other = random.Next(length - span + 1);
                var piece = text.ToString(at, span);
                text.Remove(at, span);
                text.Insert(Math.Min(other, text.Length), piece);
                break;
            case 6:
                ReplaceToken(text);
                break;
            default:
                text.Insert(at, hardTokens[random.Next(hardTokens.Count)]);
                break;
        }
    }

    // A run of letters or digits (a word, a number) gives way to a hard token.
    private void ReplaceToken(StringBuilder text)
    {
        if (text.Length == 0) return;
        var start = random.Next(text.Length);
        while (start < text.Length && !char.IsLetterOrDigit(text[start])) start++;
        var end = start;
        while (end < text.Length && (char.IsLetterOrDigit(text[end]) || text[end] is '.' or '-')) end++;
        text.Remove(start, end - start);
        text.Insert(start, hardTokens[random.Next(hardTokens.Count)]);
    }
}
