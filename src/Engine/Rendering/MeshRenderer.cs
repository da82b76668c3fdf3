namespace Engine;

/// <summary>A renderer of meshes; the engine keeps its materials but draws nothing for it.</summary>
public sealed class MeshRenderer : Renderer
{
}
