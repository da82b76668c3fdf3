using System.Text;

namespace Engine.Tests;

public sealed class StoredTextTests
{
    [Theory]
    [InlineData(3000, true)]
    [InlineData(3000, false)]
    [InlineData(1_500_000, true)]
    public void Comparing_a_string_value_with_bytes_gives_the_buffer_back_to_the_pool_it_came_from(int length, bool same)
    {
        var text = new string('x', length);
        var other = Encoding.UTF8.GetBytes(same ? text : text[1..] + "y");
        var value = StoredText.Of(text);
        // The buffer that the comparison will take: the best fit of the free ones, or a new one that goes back among them.
        var buffer = TextBuffers.Rent(length);
        TextBuffers.Return(buffer);

        Assert.Equal(same, value.IsSameAs(other));

        var next = TextBuffers.Rent(length);
        TextBuffers.Return(next);
        Assert.Same(buffer, next);
    }
}
