namespace KeloTools;

public static partial class EX_Transform
{
    /// <summary>
    /// Destroys every child's scene object: while playing at the end of the frame (the children still count until
    /// then), otherwise at once, repeated until none is left.
    /// </summary>
    public static void DestroyChildren(this Node me)
    {
        if (Application.isPlaying)
        {
            for (var i = 0; i < me.childCount; i++) EngineObject.Destroy(me.GetChild(i).sceneObject);
            return;
        }

        while (me.childCount > 0) EngineObject.DestroyImmediate(me.GetChild(0).sceneObject);
    }

    /// <summary>Re-parents every child, in order, to the end of <paramref name="receiver"/>'s children, keeping each one's world placement.</summary>
    public static void MoveChildren(this Node me, Node? receiver) => me.MoveChildren(receiver, true);

    /// <summary>
    /// Re-parents every child, in order, to the end of <paramref name="receiver"/>'s children, keeping the world placement
    /// only when <paramref name="worldPositionStays"/>. Moving the children to their own parent changes nothing.
    /// </summary>
    public static void MoveChildren(this Node me, Node? receiver, bool worldPositionStays)
    {
        // Re-parenting to the same node appends the child again, so the loop would never end.
        if (receiver == me) return;
        while (me.childCount > 0) me.GetChild(0).SetParent(receiver, worldPositionStays);
    }

    /// <summary>The component of type T on child <paramref name="i"/>, or null; an index outside the children fails.</summary>
    public static T? GetChild<T>(this Node me, int i) where T : class => me.GetChild(i).sceneObject.Get<T>();

    /// <summary>The last child, or null.</summary>
    public static Node? GetLastChild(this Node me) => me.childCount == 0 ? null : me.GetChild(me.childCount - 1);

    /// <summary>The last child's <typeparamref name="T"/>, or null.</summary>
    public static T? GetLastChild<T>(this Node me) where T : class =>
        me.childCount == 0 ? null : me.GetChild<T>(me.childCount - 1);

    /// <summary>The first descendant named <paramref name="childName"/> in depth-first pre-order, or null.</summary>
    public static Node? FindNestedChild(this Node me, string childName) => NodeOf(me.sceneObject.FindNestedChild(childName));

    /// <summary>The nearest ancestor named <paramref name="ancestorName"/>, never the node itself, or null.</summary>
    public static Node? FindAncestor(this Node me, string ancestorName) => NodeOf(me.sceneObject.FindAncestor(ancestorName));

    private static Node? NodeOf(SceneObject? found) => found == null ? null : found.node;
}
