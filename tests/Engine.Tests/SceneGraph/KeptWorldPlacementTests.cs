using Engine.Tests.Fixtures;

namespace Engine.Tests.SceneGraph;

/// <summary>
/// A node keeps its world placement between reads, yet every read equals the placement worked out afresh from the
/// parent chain, whatever changed in between: local and world writes anywhere in the tree, new parents with and
/// without keeping the world placement, copies of a subtree.
/// </summary>
public class KeptWorldPlacementTests : EngineTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void World_placement_read_after_any_change_equals_the_one_worked_out_afresh(int seed)
    {
        var random = new Random(seed);
        var nodes = new List<Node>();
        for (var i = 0; i < 30; i++)
        {
            var parent = nodes.Count == 0 || random.Next(4) == 0 ? null : nodes[random.Next(nodes.Count)];
            var made = new SceneObject("Node" + i, parent).node;
            made.localPosition = RandomVector(random);
            nodes.Add(made);
        }

        for (var change = 0; change < 400; change++)
        {
            var node = nodes[random.Next(nodes.Count)];
            switch (random.Next(7))
            {
                case 0:
                    node.localPosition = RandomVector(random);
                    break;
                case 1:
                    node.localRotation = Quaternion.Euler(0f, 0f, random.Next(0, 360));
                    break;
                case 2:
                    node.localScale = new Vector3(0.5f + (float)random.NextDouble(), 0.5f + (float)random.NextDouble(), 1f);
                    break;
                case 3:
                    node.position = RandomVector(random);
                    break;
                case 4:
                    node.rotation = Quaternion.Euler(0f, 0f, random.Next(0, 360));
                    break;
                case 5:
                    var parent = nodes[random.Next(nodes.Count)];
                    if (random.Next(5) == 0) node.SetParent(null, random.Next(2) == 0);
                    else if (!parent.IsChildOf(node)) node.SetParent(parent, random.Next(2) == 0);
                    break;
                default:
                    nodes.Add(EngineObject.Clone(node.sceneObject).node);
                    break;
            }

            // Read a few before checking all, so that kept values from before the next change exist.
            foreach (var read in nodes.Take(5)) _ = (read.position, read.rotation, read.lossyScale);
            foreach (var each in nodes)
            {
                Assert.Equal(FreshPosition(each), each.position);
                Assert.Equal(FreshRotation(each), each.rotation);
                Assert.Equal(FreshScale(each), each.lossyScale);
            }
        }
    }

    private static Vector3 RandomVector(Random random) =>
        new((float)random.NextDouble() * 10f - 5f, (float)random.NextDouble() * 10f - 5f, 0f);

    // Through the parent's transform of a point, which keeps nothing.
    private static Vector3 FreshPosition(Node node) => node.parent is { } parent ? parent.TransformPoint(node.localPosition) : node.localPosition;

    private static Quaternion FreshRotation(Node node) => node.parent is { } parent ? FreshRotation(parent) * node.localRotation : node.localRotation;

    private static Vector3 FreshScale(Node node) => node.parent is { } parent ? Vector3.Scale(FreshScale(parent), node.localScale) : node.localScale;
}
