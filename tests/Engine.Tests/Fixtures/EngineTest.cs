using Engine.Testing;

namespace Engine.Tests.Fixtures;

/// <summary>A fresh headless runtime per test; objects go to its untitled start-up scene.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Journal.Clear();
        host = new HeadlessHost();
    }

    protected HeadlessHost host { get; }

    protected static SceneObject Make<T>(string name, Node? parent = null) where T : Component
    {
        var sceneObject = new SceneObject(name, parent);
        sceneObject.Add<T>();
        return sceneObject;
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
