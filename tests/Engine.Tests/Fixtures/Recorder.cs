/*
 * Turns each lifecycle call into a line in the shared Journal, so tests can compare the exact
 * order across objects. Frame steps carry the frame number, as in "A.frame1". Subclasses that
 * override a step must call the base to keep its line.
 */
namespace Engine.Tests.Fixtures;

/// <summary>Writes every call-in it gets to the journal as "objectName.step".</summary>
public class Recorder : Component
{
    private void Write(string step) => Journal.Write($"{sceneObject.name}.{step}");

    protected override void OnCreate() => Write("create");
    protected override void OnEnable() => Write("enable");
    protected override void OnStart() => Write("start");
    protected override void OnFrame() => Write($"frame{Time.frameCount}");
    protected override void OnLateFrame() => Write($"late{Time.frameCount}");
    protected override void OnPause(bool paused) => Write($"pause:{paused}");
    protected override void OnFocus(bool focused) => Write($"focus:{focused}");
    protected override void OnDisable() => Write("disable");
    protected override void OnDestroy() => Write("destroy");
}
