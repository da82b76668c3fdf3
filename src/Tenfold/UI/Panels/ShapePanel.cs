using System.Globalization;

/// <summary>
/// Offers the shapes to place, one per slot: keeps them compacted towards the first slot, refills the slots (in
/// Classic only once all shapes are used, in the other modes at once), glides each shape into its slot and lets it be
/// picked up only once it rests there and fits somewhere on the board. The templates on offer are kept in the active
/// board record, so a restart or an undo offers the same shapes again.
/// </summary>
[ExecutionOrder(ExecutionOrder)]
public sealed class ShapePanel : Component
{
    /// <summary>Before the undo booster, whose start records the state with the offer already stored.</summary>
    public const int ExecutionOrder = -50;

    private const float SettleIntensity = 15f;
    private const float RestingSize = 0.7f;
    private const int LocalSpace = 1;
    private const string CloneSuffix = "(Clone)";

    /// <summary>The shape templates, in natural name order; a template's index is its position here.</summary>
    [GameResource("Shapes")]
    private static Node[] shapePrefabs = [];

    public Node shapeSpawner = null!;
    public Node[] shapeSlots = [];

    protected override void OnStart() => InitializePanel();

    protected override void OnFrame()
    {
        // Slot by slot rather than through GetActiveShapes, which makes a list: this runs every frame.
        foreach (var slot in shapeSlots)
        {
            var shape = ShapeIn(slot);
            if (shape is null) continue;
            // All three run every frame: the tweens move the shape and the highlight paints it.
            var settled = Tween.Position2D(shape.node, Vector3.zero, SettleIntensity, LerpType.Simple, LocalSpace, TimeMode.ScaledTime);
            var rested = Tween.Scale2D(shape.node, RestingSize, SettleIntensity, LerpType.Simple, TimeMode.ScaledTime);
            var usable = shape.HighlightShape();
            shape.shapeCollider.enabled = settled && rested && usable;
        }
    }

    /// <summary>Rebuilds the offer from the record, or makes a fresh one when the record offers nothing.</summary>
    public void InitializePanel()
    {
        DestroyShapes();
        var indices = SaveData.player.activeBoard.shapeIndices;
        if (indices.Count == 0)
        {
            UpdatePanel();
            return;
        }

        for (var i = 0; i < indices.Count; i++) SpawnShape(indices[i], i);
        // The offer comes back in the colours it had, where they were kept.
        var colors = SaveExtras.shapeColors.OfferOf(SaveData.settings.gameMode).colors;
        var shapes = GetActiveShapes();
        if (colors.Count != shapes.Count) return;
        for (var i = 0; i < shapes.Count; i++)
            if (colors[i] >= 0 && colors[i] < shapes[i].blockOnSprite.Length)
                shapes[i].colorIndex = colors[i];
    }

    /// <summary>Compacts the slots and refills them by the mode's rule, storing the offer after each.</summary>
    public void UpdatePanel()
    {
        Compact();
        SaveIndices();
        if (SaveData.settings.gameMode == GameMode.Classic && AnySlotHoldsShape()) return;

        for (var i = 0; i < shapeSlots.Length; i++)
        {
            if (IsEmpty(i)) SpawnShape(Randomize.Range(0, shapePrefabs.Length), i);
        }

        SaveIndices();
    }

    /// <summary>Puts a copy of template <paramref name="shapeID"/> into the slot, starting at the spawner; a slot that holds a shape is left alone.</summary>
    public void SpawnShape(int shapeID, int receiverSlotID)
    {
        var slot = shapeSlots[receiverSlotID];
        if (slot.childCount > 0) return;

        var template = shapePrefabs[shapeID];
        var copy = Clone(template, shapeSpawner.position, template.rotation, slot);
        copy.sceneObject.name = copy.sceneObject.name.Replace(CloneSuffix, "", StringComparison.Ordinal);
    }

    /// <summary>Moves the shape of one slot into another, empty, slot; it glides there from where it was.</summary>
    public void MoveShape(int sourceSlotID, int receiverSlotID)
    {
        var source = shapeSlots[sourceSlotID];
        var receiver = shapeSlots[receiverSlotID];
        if (source.childCount > 0 && receiver.childCount == 0)
            source.GetChild(0).SetParent(receiver);
    }

    /// <summary>Removes every shape in the scene, the held one included; each slot counts as empty at once.</summary>
    public void DestroyShapes()
    {
        foreach (var shape in Scenes.FindAllWithTag("Shape"))
        {
            shape.node.SetParent(null);
            Destroy(shape);
        }
    }

    /// <summary>Writes the templates on offer, in slot order, into the active board record, and their colours beside it, and saves.</summary>
    public void SaveIndices()
    {
        var indices = SaveData.player.activeBoard.shapeIndices;
        indices.Clear();
        var colors = SaveExtras.shapeColors.OfferOf(SaveData.settings.gameMode).colors;
        colors.Clear();
        foreach (var shape in GetActiveShapes())
        {
            indices.Add(TemplateIndexOf(shape.name));
            colors.Add(shape.colorIndex);
        }
        SaveData.Save();
    }

    /// <summary>The shapes resting in or gliding to the slots, in slot order.</summary>
    public List<Shape> GetActiveShapes()
    {
        var shapes = new List<Shape>(shapeSlots.Length);
        foreach (var slot in shapeSlots)
        {
            var shape = ShapeIn(slot);
            if (shape is not null) shapes.Add(shape);
        }

        return shapes;
    }

    private static Shape? ShapeIn(Node slot) => slot.childCount > 0 ? slot.GetChild(0).sceneObject.Get<Shape>()! : null;

    private void Compact()
    {
        for (var i = 0; i < shapeSlots.Length; i++)
        {
            if (!IsEmpty(i)) continue;
            for (var k = i + 1; k < shapeSlots.Length; k++)
            {
                if (!IsEmpty(k)) MoveShape(k, i);
            }
        }
    }

    private bool IsEmpty(int slotID) => shapeSlots[slotID].childCount == 0;

    private bool AnySlotHoldsShape() => shapeSlots.Any(slot => slot.childCount > 0);

    /// <summary>A template's name carries its index after the first '_'.</summary>
    private static int TemplateIndexOf(string name) =>
        int.Parse(name.AsSpan(name.IndexOf('_') + 1), NumberStyles.None, CultureInfo.InvariantCulture);
}
