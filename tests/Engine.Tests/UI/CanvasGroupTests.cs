/*
 * Checks how group alpha reaches what is drawn: multiplied through the enabled groups above an
 * element, kept within zero and one, and applied to images and to each run of a text.
 */
namespace Engine.Tests.UI;

public class CanvasGroupTests : UITest
{
    [Fact]
    public void Alpha_multiplies_down_the_subtree_and_disabled_groups_do_not_count()
    {
        var canvas = OverlayCanvas("Canvas");
        var outer = Element<CanvasGroup>("Outer", canvas, Rect.zero);
        var inner = Element<CanvasGroup>("Inner", outer, Rect.zero);
        var image = Element<Image>("Image", inner, Rect.zero);
        var beside = Element<Image>("Beside", outer, Rect.zero);
        image.color = new Color(1f, 0.5f, 0.25f, 0.8f);
        outer.alpha = 0.5f;
        inner.alpha = 0.5f;

        Assert.Equal(0.25f, CanvasGroup.GetEffectiveAlpha(image.sceneObject));
        // Both groups give 0.5 * 0.5 = 0.25, and 0.8 * 0.25 = 0.2; red, green and blue stay.
        // Factors that are powers of two do not round a float, so exact comparison works.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), image.drawColor);
        Assert.Equal(0.5f, beside.drawColor.a);

        inner.enabled = false;
        // Only the outer group is left: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, image.drawColor.a);
    }

    /// <summary>
    /// NaN has a case of its own because it fails every comparison, so a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Alpha_and_fill_amount_stay_within_zero_and_one(float value, float stored)
    {
        var group = new SceneObject("Group").Add<CanvasGroup>();
        var image = new SceneObject("Image").Add<Image>();

        group.alpha = value;
        image.fillAmount = value;

        Assert.Equal(stored, group.alpha);
        Assert.Equal(stored, image.fillAmount);
    }

    [Fact]
    public void Text_runs_take_the_faded_colour()
    {
        var group = Element<CanvasGroup>("Group", OverlayCanvas("Canvas"), Rect.zero);
        var text = Element<Text>("Label", group, Rect.zero);
        text.text = "Immortal [<color=red>On</color>]";
        group.alpha = 0.5f;

        var runs = text.GetRuns();

        Assert.Equal(["Immortal [", "On", "]"], runs.Select(run => run.text));
        Assert.All(runs, run => Assert.Equal(0.5f, run.color.a));
        Assert.Equal(Color.red.r, runs[1].color.r);

        // With rich text off the tags are ordinary characters, so the whole string comes back as
        // one run.
        text.richText = false;
        Assert.Equal(text.text, Assert.Single(text.GetRuns()).text);
    }
}
