/*
 * Turns very large doubles into short readable text with a short-scale name, and exposes the name
 * list to callers. The formatter takes the power of ten of the magnitude, reduces it to a group of
 * three digits, and uses that group both to index the name table and to scale the mantissa. Table
 * order and index arithmetic therefore have to change together.
 */
namespace KeloTools;

public static partial class Tools
{
    /// <summary>Short-scale names of the powers of one thousand: entry i names 10^(3 × (i + 2)).</summary>
    public static IReadOnlyList<string> bigNumbers => s_BigNumbers;

    /// <summary>
    /// Position carries the meaning, so an inserted, removed or reordered entry renames every value
    /// after it. The last entry, index 100, stands for 10^306, which covers the largest finite
    /// double (about 1.8 × 10^308).
    /// </summary>
    private static readonly string[] s_BigNumbers =
    [
        "Million", "Billion", "Trillion", "Quadrillion", "Quintillion",
        "Sextillion", "Septillion", "Octillion", "Nonillion", "Decillion",
        "Undecillion", "Duodecillion", "Tredecillion", "Quattuordecillion", "Quindecillion",
        "Sedecillion", "Septendecillion", "Octodecillion", "Novendecillion", "Vigintillion",
        "Unvigintillion", "Duovigintillion", "Tresvigintillion", "Quattuorvigintillion", "Quinvigintillion",
        "Sesvigintillion", "Septemvigintillion", "Octovigintillion", "Novemvigintillion", "Trigintillion",
        "Untrigintillion", "Duotrigintillion", "Trestrigintillion", "Quattuortrigintillion", "Quintrigintillion",
        "Sestrigintillion", "Septentrigintillion", "Octotrigintillion", "Noventrigintillion", "Quadragintillion",
        "Unquadragintillion", "Duoquadragintillion", "Tresquadragintillion", "Quattuorquadragintillion", "Quinquadragintillion",
        "Sesquadragintillion", "Septenquadragintillion", "Octoquadragintillion", "Novenquadragintillion", "Quinquagintillion",
        "Unquinquagintillion", "Duoquinquagintillion", "Tresquinquagintillion", "Quattuorquinquagintillion", "Quinquinquagintillion",
        "Sesquinquagintillion", "Septenquinquagintillion", "Octoquinquagintillion", "Novenquinquagintillion", "Sexagintillion",
        "Unsexagintillion", "Duosexagintillion", "Tresexagintillion", "Quattuorsexagintillion", "Quinsexagintillion",
        "Sesexagintillion", "Septensexagintillion", "Octosexagintillion", "Novensexagintillion", "Septuagintillion",
        "Unseptuagintillion", "Duoseptuagintillion", "Treseptuagintillion", "Quattuorseptuagintillion", "Quinseptuagintillion",
        "Seseptuagintillion", "Septenseptuagintillion", "Octoseptuagintillion", "Novenseptuagintillion", "Octogintillion",
        "Unoctogintillion", "Duooctogintillion", "Treoctogintillion", "Quattuoroctogintillion", "Quinoctogintillion",
        "Sexoctogintillion", "Septemoctogintillion", "Octooctogintillion", "Novemoctogintillion", "Nonagintillion",
        "Unnonagintillion", "Duononagintillion", "Trenonagintillion", "Quattuornonagintillion", "Quinnonagintillion",
        "Senonagintillion", "Septenonagintillion", "Octononagintillion", "Novenonagintillion", "Centillion",
        "Uncentillion",
    ];

    /// <summary>
    /// A number of at least one million in magnitude as a mantissa with <paramref name="precision"/> decimals and its name,
    /// e.g. "1.23 Million". Smaller magnitudes have no name and fail with an index-out-of-range error.
    /// </summary>
    public static string BigNumberToString(double number, int precision)
    {
        // Abs lets negative numbers through the logarithm. Zero gives minus infinity here, which
        // ends as an index outside the table.
        var exponent = (int)Math.Log10(Math.Abs(number));
        // Integer division puts exponents 6, 7 and 8 in the same group, 2, so the mantissa can
        // have one to three whole digits.
        var thousands = exponent / 3;
        // The table starts at 10^6, group 2, hence the offset: 2,500,000 has group 2 and reads
        // entry 0, "Million".
        var name = s_BigNumbers[thousands - 2];
        // The mantissa is rounded after the name is chosen, so 999 999 999.9 reads "1000.00 Million".
        var mantissa = number / Math.Pow(10, 3 * thousands);
        // The sign comes from the mantissa, so -2,500,000 with precision 1 gives "-2.5 Million";
        // the decimal separator follows the current culture.
        return mantissa.ToString("F" + precision) + " " + name;
    }
}
