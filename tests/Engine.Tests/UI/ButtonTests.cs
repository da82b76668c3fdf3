/*
 * Clicks a button through the host and checks which handlers run, in what order, and what happens
 * when one throws or destroys the button. MakeButton puts the button on "Play" and the ButtonLog
 * on a separate "Menu" object, so the prefix of a Journal line tells whether a click handler or
 * the button's own object wrote it.
 */
using Engine.Tests.Fixtures;

namespace Engine.Tests.UI;

public class ButtonTests : UITest
{
    static readonly Rect Area = new(0f, 0f, 200f, 100f);

    Button MakeButton(out ButtonLog log)
    {
        var canvas = OverlayCanvas("Canvas");
        var button = Element<Image>("Play", canvas, Area).sceneObject.Add<Button>();
        log = new SceneObject("Menu").Add<ButtonLog>();
        return button;
    }

    [Fact]
    public void Click_runs_the_handlers_in_order_with_and_without_an_argument()
    {
        var button = MakeButton(out var log);
        button.onClick.Add(log.OnClickPlayButton);
        button.onClick.Add(log.OnClickWith, button.sceneObject);

        host.Click(Pixel(10f, 10f));

        Assert.Equal(["Menu.play", "Menu.with:Play"], Journal.entries);
    }

    [Fact]
    public void Not_interactable_button_runs_nothing_but_other_click_receivers_still_do()
    {
        var button = MakeButton(out var log);
        button.onClick.Add(log.OnClickPlayButton);
        button.sceneObject.Add<PointerLog>();
        button.interactable = false;

        host.Click(Pixel(10f, 10f));

        // The PointerLog on the same object still gets all four events, while no "Menu.play"
        // appears: interactable holds back onClick, not the pointer events.
        Assert.Equal(["Play.enter", "Play.down0", "Play.up0", "Play.click"], Journal.entries);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_next_still_runs()
    {
        var button = MakeButton(out var log);
        button.onClick.Add(() => throw new InvalidOperationException("handler broke"));
        button.onClick.Add(log.OnClickPlayButton);

        host.Click(Pixel(10f, 10f));

        Assert.Equal(["Menu.play"], Journal.entries);
        Assert.Contains(host.LogLines(LogLevel.Error), line => line.Contains("handler broke"));
    }

    [Fact]
    public void Handler_may_destroy_its_own_button()
    {
        var button = MakeButton(out var log);
        button.onClick.Add(log.OnClickPlayButton);
        button.onClick.Add(() => EngineObject.Destroy(button.sceneObject));

        host.Click(Pixel(10f, 10f));
        host.Click(Pixel(10f, 10f));

        // The local still refers to an object, so this is true only through the engine's own
        // comparison, which treats a destroyed object as null; Assert.Null would fail here. The
        // second click then adds no line.
        Assert.True(button == null);
        Assert.Equal(["Menu.play"], Journal.entries);
    }

    public sealed class ButtonLog : Component
    {
        public void OnClickPlayButton() => Journal.Write($"{name}.play");

        /// <summary>
        /// Writes the owner's name, then the argument's, so "Menu.with:Play" shows that the object
        /// given to Add arrived.
        /// </summary>
        public void OnClickWith(SceneObject pressed) => Journal.Write($"{name}.with:{pressed.name}");
    }
}
