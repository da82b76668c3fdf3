/*
 * Checks that the string scrambler gives back the text it was given, and that using it leaves the
 * seeded global random sequence where it was.
 */
using System.Text;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public class ScramblerTests
{
    [Theory]
    [InlineData("")]
    [InlineData("{\"score\":12}")]
    [InlineData("Größe, 日本語 and 🎲")]
    public void RoundTripsAnyTextWithoutShiftingTheRandomSequence(string text)
    {
        GlobalRandom.Seed(7);
        var undisturbed = Draws(6);

        GlobalRandom.Seed(7);
        var before = Draws(3);
        var scrambled = Tools.StringEncrypt(text);
        var restored = Tools.StringDecrypt(scrambled);
        var after = Draws(3);

        Assert.Equal(text, restored);
        // Six draws in one go must equal three before plus three after the scrambling, both runs
        // starting from seed 7.
        Assert.Equal(undisturbed, before.Concat(after));
        // Empty text stays empty; other text must come out different from its plain Base64 form.
        if (text.Length == 0) Assert.Equal("", scrambled);
        else Assert.NotEqual(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)), scrambled);
    }

    [Fact]
    public void TextThatIsNotBase64IsAFormatError() =>
        Assert.Throws<FormatException>(() => Tools.StringDecrypt("not base64!"));

    private static int[] Draws(int count) => Enumerable.Range(0, count).Select(_ => GlobalRandom.Range(0, 1_000_000)).ToArray();
}
