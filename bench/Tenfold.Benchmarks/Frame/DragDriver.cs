namespace Tenfold.Benchmarks;

/// <summary>
/// Drags shapes as the game's drag driver does: a press picks up the shape under the pointer, the held shape
/// follows the pointer with a lift and asks every square under one of its blocks to highlight, the release puts it back.
/// </summary>
[ExecutionOrder(-100)]
public sealed class DragDriver : Component
{
    public const string ShapeTag = "Shape";

    private static readonly Vector3 lift = new(0f, 1.5f, 0f);

    private Node? held;
    private Vector3 restingPosition;

    public bool isHolding => held is not null;

    protected override void OnFrame()
    {
        if (Camera.main is not { } camera) return;
        var pointer = camera.ScreenToWorldPoint(Input.pointerPosition);
        pointer.z = 0f;
        if (Input.GetButtonDown(0)) PickUp(pointer);
        if (held is null) return;

        held.position = pointer + lift;
        foreach (var block in held.children)
        {
            if (Physics2D.OverlapPoint(block.position)?.GetComponent<BoardSquare>() is { } square) square.highlighted = true;
        }

        if (Input.GetButtonUp(0)) PutBack();
    }

    private void PickUp(Vector3 pointer)
    {
        var hit = Physics2D.OverlapPoint(pointer);
        if (hit is null || !hit.sceneObject.CompareTag(ShapeTag)) return;
        held = hit.node;
        restingPosition = hit.node.position;
        hit.enabled = false;
    }

    private void PutBack()
    {
        held!.position = restingPosition;
        held.sceneObject.Get<Collider2D>()!.enabled = true;
        held = null;
    }
}
