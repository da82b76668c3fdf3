using System.Collections;

namespace KeloTools;

/// <summary>Passes on to the next scene in build order after 2 seconds of game time, without a cover.</summary>
public sealed class SplashScreen : Component
{
    private const float Duration = 2f;

    protected override IEnumerator OnStartRoutine()
    {
        yield return new WaitSeconds(Duration);
        Scenes.Load(Scenes.activeBuildIndex + 1);
    }
}
