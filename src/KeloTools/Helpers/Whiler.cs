namespace KeloTools;

/// <summary>
/// Runs registered actions once per frame while their conditions hold; an item whose condition turns false ends
/// with its break action and leaves the list.
/// </summary>
public sealed class Whiler : Singleton<Whiler>
{
    /// <summary>The running items, in the order they were added.</summary>
    public readonly List<Item> items = new();

    private Whiler()
    {
    }

    /// <summary>Adds an item and returns it.</summary>
    public Item AddAndReturn(Item item)
    {
        items.Add(item);
        return item;
    }

    /// <summary>Adds an item under a new unique key.</summary>
    public Item Add(Action? action, Func<bool> condition, Action? breakAction = null) =>
        Add(Guid.NewGuid(), action, condition, breakAction);

    /// <summary>Adds an item under <paramref name="key"/>; several items may share a key.</summary>
    public Item Add(object key, Action? action, Func<bool> condition, Action? breakAction = null) =>
        AddAndReturn(new Item(key, action, condition, breakAction));

    /// <summary>The item already registered under <paramref name="key"/>, if any (the new arguments are dropped), otherwise a new one.</summary>
    public Item AddIfUnique(object key, Action? action, Func<bool> condition, Action? breakAction = null) =>
        FindItem(key) ?? Add(key, action, condition, breakAction);

    /// <summary>
    /// A new item that takes the place of the first one registered under <paramref name="key"/>, or is appended.
    /// The item pushed out is not ended: its break action does not run.
    /// </summary>
    public Item AddOrReplace(object key, Action? action, Func<bool> condition, Action? breakAction = null)
    {
        var item = new Item(key, action, condition, breakAction);
        var index = items.FindIndex(existing => existing.generalKey.Equals(key));
        if (index < 0) return AddAndReturn(item);
        items[index] = item;
        return item;
    }

    /// <summary>The first item with the key, or null.</summary>
    public static Item? FindItem(object key) => instance.items.Find(item => item.generalKey.Equals(key));

    /// <summary>Every item with the key.</summary>
    public static List<Item> FindAllItems(object key) => instance.items.FindAll(item => item.generalKey.Equals(key));

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        // The count is read at every step, so items added during the walk run in this frame.
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.isPaused || item.isBroken) continue;
            // As the engine does with components: a failing item is logged and tried again next frame,
            // and the items after it still run.
            try
            {
                if (item.condition()) item.action?.Invoke();
                else item.Break();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, this);
            }
            // An item that ended has left the list: the next item has moved into this place.
            if (item.isBroken) i--;
        }
    }

    /// <summary>One registered repetition.</summary>
    public sealed class Item
    {
        /// <summary>What the item is found by.</summary>
        public object generalKey;
        /// <summary>Runs every frame while the condition holds.</summary>
        public Action? action;
        /// <summary>The item runs while this is true.</summary>
        public Func<bool> condition;
        /// <summary>Runs once when the item ends.</summary>
        public Action? breakAction;

        /// <summary>An item that runs <paramref name="action"/> each frame while <paramref name="condition"/> holds, then <paramref name="breakAction"/>.</summary>
        public Item(object generalKey, Action? action, Func<bool> condition, Action? breakAction)
        {
            this.generalKey = generalKey;
            this.action = action;
            this.condition = condition;
            this.breakAction = breakAction;
        }

        /// <summary>True once the item has ended.</summary>
        public bool isBroken { get; private set; }

        /// <summary>While paused the item is neither tested nor run.</summary>
        public bool isPaused { get; set; }

        /// <summary>Ends the item: runs its break action once and removes it from the list, even when the break action fails.</summary>
        public void Break()
        {
            if (isBroken) return;
            try
            {
                breakAction?.Invoke();
            }
            finally
            {
                // A failing break action still ends the item, or it would run again every frame.
                instance.items.Remove(this);
                isBroken = true;
            }
        }
    }
}
