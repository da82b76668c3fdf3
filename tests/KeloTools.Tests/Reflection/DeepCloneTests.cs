/*
 * Checks how deep EX_Reflection.GetDeepClone goes for each kind of value. Arrays and lists are
 * rebuilt with cloned elements, and elements that implement ICloneable are copied through it.
 * Structures are copied member by member only. The tests change the clone or compare references to
 * see what is still shared.
 */
namespace KeloTools.Tests.Reflection;

public class DeepCloneTests
{
    private sealed class Cell : ICloneable
    {
        public int state;
        public object Clone() => new Cell { state = state };
    }

    private struct Point
    {
        public int x;
        public int[] tags;
    }

    [Fact]
    public void AnArrayOfSelfCloningRecordsGetsNewRecords()
    {
        var source = new[] { new Cell { state = 1 }, new Cell { state = 2 } };

        var clone = (Cell[])EX_Reflection.GetDeepClone(source);
        clone[0].state = 9;

        Assert.NotSame(source, clone);
        Assert.NotSame(source[1], clone[1]);
        Assert.Equal([1, 2], source.Select(cell => cell.state));
        Assert.Equal([9, 2], clone.Select(cell => cell.state));
    }

    [Fact]
    public void AListBecomesANewListOfTheSameTypeWithClonedElements()
    {
        var source = new List<Cell> { new() { state = 3 } };

        var clone = Assert.IsType<List<Cell>>(EX_Reflection.GetDeepClone(source));
        clone[0].state = 4;
        clone.Add(new Cell());

        Assert.Single(source);
        Assert.Equal(3, source[0].state);
    }

    /// <summary>
    /// The inner list has to be copied as well; otherwise the write through the clone would change
    /// the source.
    /// </summary>
    [Fact]
    public void AnArrayOfListsOfIntsIsCopiedAtEveryLevel()
    {
        var source = new[] { new List<int> { 1, 2 } };

        var clone = (List<int>[])EX_Reflection.GetDeepClone(source);
        clone[0][0] = 7;

        Assert.Equal([1, 2], source[0]);
    }

    /// <summary>
    /// The clone's tags are the same array as the source's, so a change to an element shows in
    /// both.
    /// </summary>
    [Fact]
    public void AStructureIsCopiedMemberwiseSoItsArraysAreShared()
    {
        var source = new Point { x = 1, tags = [5] };

        var clone = (Point)EX_Reflection.GetDeepClone(source);

        Assert.Equal(1, clone.x);
        Assert.Same(source.tags, clone.tags);
    }

    /// <summary>
    /// An element that is null fails just as a null argument does, so arrays with empty places
    /// can't be cloned.
    /// </summary>
    [Fact]
    public void NullAndArraysHoldingNullCannotBeCloned()
    {
        Assert.Throws<ArgumentNullException>(() => EX_Reflection.GetDeepClone(null!));
        Assert.Throws<ArgumentNullException>(() => EX_Reflection.GetDeepClone(new Cell?[] { null }));
    }
}
