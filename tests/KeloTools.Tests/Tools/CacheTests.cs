/*
 * Exercises Cache<T>, a static store per value type, and the call-site keys that MakeUniqueKey
 * builds from a sender, a file and a line. Stores outlive a test, so tests that need an empty slot
 * start from a new object as the key. Key tests compare keys made on one line with keys made on
 * different lines.
 */
namespace KeloTools.Tests;

public class CacheTests
{
    [Fact]
    public void Stores_insert_overwrite_and_report_absence()
    {
        var key = new object();
        Assert.False(Cache<int>.TryGetValue(key, out var missing));
        Assert.Equal(0, missing);
        Assert.False(Cache<int>.HasKey(key));
        Assert.Equal(0, Cache<int>.GetValueOrDefault(key));
        Assert.Throws<KeyNotFoundException>(() => Cache<int>.GetValue(key));

        Cache<int>.Add(key, 3);
        // Add refuses an existing key and leaves the 3 in place, whereas SetValue overwrites.
        Assert.Throws<ArgumentException>(() => Cache<int>.Add(key, 4));
        Assert.Equal(3, Cache<int>.GetValue(key));

        Cache<int>.SetValue(key, 5);
        Assert.True(Cache<int>.TryGetValue(key, out var stored));
        Assert.Equal(5, stored);
        Assert.True(Cache<int>.HasKey(key));
    }

    [Fact]
    public void Every_value_type_has_its_own_store()
    {
        var key = new object();
        Cache<int>.SetValue(key, 1);
        Assert.False(Cache<float>.HasKey(key));
        // The default for a reference type is null, so absence and a stored null look alike here.
        Assert.Null(Cache<string>.GetValueOrDefault(key));
    }

    [Fact]
    public void Call_site_keys_separate_lines_and_senders()
    {
        var sender = new object();
        var first = Tools.MakeUniqueKey(sender);
        var second = Tools.MakeUniqueKey(sender);
        Assert.NotEqual(first, second);

        var keys = new List<object>();
        // The loop gives three keys from one call site: entries 0 and 2 share a sender and are
        // equal, while entry 1 differs by sender alone.
        foreach (var s in new[] { sender, new object(), sender }) keys.Add(Tools.MakeUniqueKey(s));
        Assert.NotEqual(keys[0], keys[1]);
        Assert.Equal(keys[0], keys[2]);
        Assert.Equal(keys[0].GetHashCode(), keys[2].GetHashCode());
    }

    /// <summary>
    /// The pairs are separate objects with equal contents, such as two boxed fives or a string
    /// copied from its characters; comparing senders by reference would fail them. A null sender is
    /// accepted and equals another null.
    /// </summary>
    public static TheoryData<object?, object?> ValueEqualSenders => new()
    {
        { 5, 5 },
        { "clip", new string("clip".ToCharArray()) },
        { (0.5f, false), (0.5f, false) },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(ValueEqualSenders))]
    public void Senders_compare_by_their_own_equality(object? a, object? b)
    {
        var keys = new List<object>();
        foreach (var s in new[] { a, b }) keys.Add(Tools.MakeUniqueKey(s));
        Assert.Equal(keys[0], keys[1]);

        Cache<string>.SetValue(keys[0], "stored");
        Assert.Equal("stored", Cache<string>.GetValue(keys[1]));
    }

    [Fact]
    public void Key_carries_the_callers_file_and_line()
    {
        // Both calls must stay on one source line, since the line number is what is compared.
        var (made, line) = (Tools.MakeUniqueKey("x"), CallerInfo.Line());
        var key = Assert.IsType<CallSiteKey>(made);
        Assert.Equal(CallerInfo.File(), key.filePath);
        Assert.Equal(line, key.line);
        Assert.Equal("x", key.key);
    }
}
