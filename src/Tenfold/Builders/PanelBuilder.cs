/// <summary>
/// Authors the shape panel: a row of slots below the board and, off to the right, the spawner from which new shapes
/// glide into their slots.
/// </summary>
public static class PanelBuilder
{
    public const int SlotCount = 3;

    /// <summary>
    /// Centre distance of neighbouring slots: two lines of five at panel size (3.5 units) still leave a gap, and one in
    /// an outer slot keeps clear of the view's edge.
    /// </summary>
    public const float SlotSpacing = 3.6f;

    /// <summary>New shapes enter from beyond the right edge of the view.</summary>
    public static readonly Vector3 spawnerOffset = new(9f, 0f, 0f);

    /// <summary>Builds the panel centred at <paramref name="position"/>, with its slots in a row from left to right.</summary>
    public static ShapePanel Build(Vector3 position)
    {
        var panelObject = new SceneObject("ShapePanel");
        panelObject.node.position = position;
        var panel = panelObject.Add<ShapePanel>();

        var spawner = new SceneObject("ShapeSpawner", panelObject.node);
        spawner.node.localPosition = spawnerOffset;
        panel.shapeSpawner = spawner.node;

        panel.shapeSlots = new Node[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = new SceneObject("ShapeSlot_" + i, panelObject.node);
            slot.node.localPosition = new Vector3((i - (SlotCount - 1) * 0.5f) * SlotSpacing, 0f, 0f);
            panel.shapeSlots[i] = slot.node;
        }

        return panel;
    }
}
