/// <summary>
/// A note at the foot of the screen while the saves cannot be written, so that a player knows the last moves are not
/// kept yet; it goes as soon as a write goes through. The store keeps trying by itself.
/// </summary>
public sealed class SaveWarning : Component
{
    public SceneObject bar = null!;
    public SceneObject diskFullText = null!;
    public SceneObject failingText = null!;

    protected override void OnFrame()
    {
        var health = KeyValueStore.hasCurrent ? KeyValueStore.current.health : StoreHealth.Good;
        diskFullText.SetActive(health == StoreHealth.DiskFull);
        failingText.SetActive(health == StoreHealth.WriteFailing);
        bar.SetActive(health != StoreHealth.Good);
    }
}
