/*
 * Steps a headless host frame by frame and checks how the process-wide Whiler treats its items:
 * each frame it tests an item's condition, then runs its action, or ends the item and runs its
 * break action. Callbacks write into m_Calls, so the list gives both the order and the number of
 * calls. The tests share one Whiler, and the collection attribute keeps xUnit from running them
 * side by side. Counts of items hold only when a test begins with an empty Whiler.
 */
using Engine.Testing;

namespace KeloTools.Tests;

[Collection(ProcessWide.Name)]
public sealed class WhilerTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly List<string> m_Calls = new();

    public void Dispose() => m_Host.Dispose();

    [Fact]
    public void Ended_item_breaks_once_and_the_next_item_still_runs_in_that_frame()
    {
        var first = true;
        Whiler.instance.Add(() => m_Calls.Add("first"), () => first, () => m_Calls.Add("first broken"));
        Whiler.instance.Add(() => m_Calls.Add("second"), () => true);
        m_Host.Step();
        first = false;
        m_Host.Step();
        m_Host.Step();

        // Frame one gives "first", "second". In frame two the first condition is false, so its
        // break action runs in its turn and "second" follows. Frame three has only "second" left.
        Assert.Equal(["first", "second", "first broken", "second", "second"], m_Calls);
        Assert.Single(Whiler.instance.items);
    }

    [Fact]
    public void Items_added_during_the_walk_run_in_the_same_frame()
    {
        // The condition holds only while m_Calls is empty, so "outer" runs once and cannot add a
        // second "inner".
        Whiler.instance.Add(() =>
        {
            m_Calls.Add("outer");
            Whiler.instance.Add(() => m_Calls.Add("inner"), () => true);
        }, () => m_Calls.Count == 0);
        m_Host.Step();

        Assert.Equal(["outer", "inner"], m_Calls);
    }

    [Fact]
    public void Paused_item_is_neither_tested_nor_run()
    {
        var tested = 0;
        // The condition counts its own calls and is true from the first one on, so only the pause
        // can hold the item back.
        var item = Whiler.instance.Add(() => m_Calls.Add("run"), () => ++tested > 0);
        item.isPaused = true;
        m_Host.Step(3);
        // Zero after three frames means the pause is checked before the condition, so side effects
        // in a condition stop as well.
        Assert.Equal(0, tested);

        item.isPaused = false;
        m_Host.Step();
        Assert.Equal(["run"], m_Calls);
    }

    [Fact]
    public void AddIfUnique_returns_the_existing_item_and_adds_nothing()
    {
        var original = Whiler.instance.Add("shake", () => m_Calls.Add("old"), () => true);
        var returned = Whiler.instance.AddIfUnique("shake", () => m_Calls.Add("new"), () => true, () => m_Calls.Add("new broken"));
        m_Host.Step();

        Assert.Same(original, returned);
        Assert.Equal(["old"], m_Calls);
        // Arguments are evaluated from left to right, so "other" has been added by the time
        // FindItem looks for it.
        Assert.Same(Whiler.instance.AddIfUnique("other", null, () => true), Whiler.FindItem("other"));
    }

    [Fact]
    public void AddOrReplace_takes_the_place_without_ending_the_old_item()
    {
        var old = Whiler.instance.Add("key", null, () => true, () => m_Calls.Add("old broken"));
        Whiler.instance.Add("after", null, () => true);
        var replacement = Whiler.instance.AddOrReplace("key", () => m_Calls.Add("new"), () => true);
        var appended = Whiler.instance.AddOrReplace("fresh", null, () => true);
        m_Host.Step();

        // The replacement keeps index 0, ahead of "after", while an unused key goes to the end.
        Assert.Equal([replacement, Whiler.FindItem("after")!, appended], Whiler.instance.items);
        Assert.False(old.isBroken);
        Assert.Equal(["new"], m_Calls);
    }

    [Fact]
    public void Lookups_compare_keys_by_their_own_equality()
    {
        // Every (1, "x") here is a separate tuple value, so a match rests on Equals and not on
        // being the same object. FindItem gives the earliest match.
        var a = Whiler.instance.Add((1, "x"), null, () => true);
        Whiler.instance.Add("other", null, () => true);
        var b = Whiler.instance.Add((1, "x"), null, () => true);

        Assert.Same(a, Whiler.FindItem((1, "x")));
        Assert.Equal([a, b], Whiler.FindAllItems((1, "x")));
        Assert.Null(Whiler.FindItem((2, "x")));
    }

    [Fact]
    public void Items_without_a_key_get_unique_ones()
    {
        var a = Whiler.instance.Add(null, () => true);
        var b = Whiler.instance.Add(null, () => true);
        Assert.IsType<Guid>(a.generalKey);
        Assert.NotEqual(a.generalKey, b.generalKey);
    }

    [Fact]
    public void Break_ends_an_item_once_and_for_all()
    {
        var item = Whiler.instance.Add(() => m_Calls.Add("run"), () => true, () => m_Calls.Add("broken"));
        // Both calls come before the first frame. The condition is true, yet "run" is missing
        // below, so a broken item is dropped without its action.
        item.Break();
        item.Break();
        m_Host.Step();

        Assert.True(item.isBroken);
        Assert.Equal(["broken"], m_Calls);
        Assert.Empty(Whiler.instance.items);
    }

    public static TheoryData<string> Failures => ["condition", "action", "break action"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_item_is_logged_and_the_items_after_it_still_run_every_frame(string failing)
    {
        Action fail = () => throw new InvalidOperationException("from the " + failing);
        // A condition must return bool and cannot be the Action above, so that case throws the
        // same message from its own lambda.
        var failer = failing switch
        {
            "condition" => Whiler.instance.Add(null, () => throw new InvalidOperationException("from the condition")),
            "action" => Whiler.instance.Add(fail, () => true),
            _ => Whiler.instance.Add(null, () => false, fail),
        };
        Whiler.instance.Add(() => m_Calls.Add("after"), () => true);
        m_Host.Step(3);

        Assert.Equal(["after", "after", "after"], m_Calls);
        var errors = m_Host.log.Of(LogLevel.Error).ToList();
        // Assert.All also passes on an empty list; the count below is what proves that errors were
        // logged.
        Assert.All(errors, error => Assert.StartsWith("InvalidOperationException: from the " + failing, error.text));
        // A failing condition or action is tried again next frame; a failing break action still ends its item.
        var ended = failing == "break action";
        Assert.Equal(ended ? 1 : 3, errors.Count);
        Assert.Equal(ended, failer.isBroken);
        Assert.Equal(ended ? 1 : 2, Whiler.instance.items.Count);
    }
}
