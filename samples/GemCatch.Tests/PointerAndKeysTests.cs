/*
 * Drives the game with simulated pointer moves and key presses, then checks the basket's position
 * or the labels' text. The language test runs two fields on one store to show that the choice is
 * kept.
 */
namespace GemCatch.Tests;

public class PointerAndKeysTests
{
    /// <summary>
    /// HalfWidth is 5 * 9 / 16 = 2.8125, less the basket's 0.7 leaves 2.1125, so a pointer at 10 or
    /// -10 stops the basket there.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(10f, GemCatchGame.HalfWidth - Basket.HalfWidth)]
    [InlineData(-10f, -(GemCatchGame.HalfWidth - Basket.HalfWidth))]
    public void The_basket_follows_the_pointer_and_stops_at_the_walls(float pointerX, float basketX)
    {
        using var field = new Field();

        field.host.PointerMove(At.World(pointerX, 0f));
        field.host.Step();

        Assert.Equal(basketX, field.basket.node.position.x, 0.01f);
        Assert.Equal(Basket.Height, field.basket.node.position.y);
    }

    [Fact]
    public void The_arrow_keys_move_the_basket_while_the_pointer_rests()
    {
        using var field = new Field();
        var start = field.basket.node.position.x;

        field.host.input.PressKey(Key.RightArrow);
        field.host.AdvanceGameTime(0.2f);
        field.host.input.ReleaseKey(Key.RightArrow);
        field.host.Step();

        // At 7 units per second, 0.2 seconds give 1.4 units; the range leaves 0.2 either way for
        // whole frames.
        Assert.InRange(field.basket.node.position.x - start, 1.2f, 1.6f);
    }

    [Fact]
    public void L_switches_the_texts_to_German_and_the_next_run_starts_in_German()
    {
        using var store = new TemporaryStore();
        using (var first = new Field(store))
        {
            Assert.Equal("Score: 0", first.TextOf("Score"));
            first.host.PressKey(Key.L);
            first.host.Step();

            Assert.Equal("Punkte: 0", first.TextOf("Score"));
            Assert.Equal("Edelsteinfang", first.TextOf("Banner"));
            Assert.Equal("L: English", first.TextOf("Language"));
        }

        // The current language is static and would still be German from the first run, so it is
        // set back before the stored choice is tested.
        Localization.LoadLanguage(DeviceLanguage.English);
        store.Reopen();
        using var second = new Field(store);

        Assert.Equal(DeviceLanguage.German, Localization.currentLanguage);
        Assert.Equal("Leben: 3", second.TextOf("Lives"));
    }
}
