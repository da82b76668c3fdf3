/*
 * Supplies static members of many kinds, from a private property to a nested class's field, for
 * the attribute to save and load. The static constructor and the tests both call Rebuild, which
 * assigns each saved member. That lets a test imitate a restart within one process, where a static
 * constructor runs only once.
 */
namespace KeloTools.Tests.Fixtures.Saved;

[Serializable]
public sealed class Progress
{
    public int level;
    public List<int> scores = [];
    public Array2DWrapper<int> grid = new(2, 2, new int[4]);
}

[Serializable]
public struct Palette
{
    public Color main;
    public Vector2Int cell;
    public List<Vector3> path;
}

/// <summary>Statics kept in the store by the start-up binding.</summary>
public static class SavedState
{
    [StaticSave] public static Progress progress;
    [StaticSave("custom.coins")] public static int coins;
    [StaticSave] private static string Title { get; set; }
    [StaticSave] public static Vector3 spawn;
    [StaticSave] public static Palette palette;
    [StaticSave] public static char[] initials;
    [StaticSave] public static List<decimal> prices;
    [StaticSave] public static Progress? best;

    public static class Inner
    {
        [StaticSave] public static float volume;

        static Inner() => volume = 1f;
    }

    static SavedState() => Rebuild();

    public static string title
    {
        get => Title;
        set => Title = value;
    }

    /// <summary>What the types' static initialisation gives: the state of a fresh process.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(progress), nameof(Title), nameof(initials), nameof(prices))]
    public static void Rebuild()
    {
        progress = new Progress();
        coins = 5;
        Title = "untitled";
        // This access first runs Inner's own static constructor, so the value written here is the
        // one that stays.
        Inner.volume = 1f;
        spawn = Vector3.one;
        palette = new Palette { main = Color.white, path = [] };
        initials = ['?'];
        prices = [];
        // Not null by default, so a null found after a restart must come from the store.
        best = new Progress { level = 9 };
    }
}
