using Engine;

namespace RaylibHost.Tests;

/// <summary>
/// Drives every audio path of the host: a looping clip that starts when the source starts, one-shots
/// overlapping each other every frame, mute and volume changes while voices play, a stop, and a source
/// destroyed while it sounds.
/// </summary>
public sealed class AudioExercise : Component
{
    public const string PileUpError = "Audio requests pile up: the host does not take them.";

    private AudioClip beep = null!;
    private AudioSource music = null!;
    private AudioSource effects = null!;
    private AudioSource doomed = null!;

    public static AudioClip Tone(string name, float frequency, float seconds, int sampleRate = 44100)
    {
        var samples = new float[(int)(seconds * sampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * frequency * i / sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    protected override void OnCreate()
    {
        beep = Tone("Beep", 880f, 0.15f);
        music = sceneObject.Add<AudioSource>();
        music.clip = Tone("Loop", 220f, 0.05f, 22050);
        music.loop = true;
        music.playWhenStarted = true;
        effects = sceneObject.Add<AudioSource>();
        doomed = new SceneObject("Doomed source").Add<AudioSource>();
    }

    protected override void OnFrame()
    {
        var frame = Time.frameCount;
        effects.PlayOneShot(beep, 0.5f);
        music.mute = frame % 4 == 0;
        effects.volume = frame % 3 == 0 ? 0.3f : 1f;
        if (frame == 2)
            doomed.PlayOneShot(beep);
        if (frame == 3)
            Destroy(doomed.sceneObject);
        if (frame == 6)
            music.Stop();
        if (frame == 8)
            music.Play();
        // The host takes every request in the frame it was made.
        if (AudioEventLog.current.events.Count > 3)
            Log.Error(PileUpError);
    }
}
