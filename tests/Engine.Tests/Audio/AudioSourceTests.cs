/*
 * Tests when an AudioSource emits play and stop events, read from the current AudioEventLog
 * instead of real sound. Each test gets its own HeadlessHost, and the tests move it on with Step,
 * which runs start steps and destructions, or AdvanceRealTime, which passes clock time. A source
 * therefore needs a step before its start-time behaviour shows.
 */
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AudioClip click = Clip("Click", 0.1f);
    private readonly AudioClip music = Clip("Music", 10f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 100 samples a second, 0.1 seconds gives 10 samples and 10 seconds gives 1000; the
    /// contents are silence.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    private static AudioEventLog audio => AudioEventLog.current;

    /// <summary>
    /// The clip and flag are set after Add, which works for an active object because playback waits
    /// for the start step.
    /// </summary>
    private AudioSource Source(string name, AudioClip? clip = null, bool playWhenStarted = false)
    {
        var source = new SceneObject(name).Add<AudioSource>();
        source.clip = clip;
        source.playWhenStarted = playWhenStarted;
        return source;
    }

    /// <summary>A second copy of a one-of-a-kind object, destroying its own object in its creation step.</summary>
    private sealed class DestroysItselfWhenCreated : Component
    {
        protected override void OnCreate() => Destroy(sceneObject);
    }

    [Fact]
    public void PlayWhenStartedSoundsAtTheStartStepNotAtCreation()
    {
        var source = Source("Music", music, playWhenStarted: true);
        source.loop = true;
        Assert.Empty(audio.events);

        host.Step();

        var play = Assert.Single(audio.events);
        Assert.Equal((AudioEventKind.Play, "Music", 1, true), (play.kind, play.clipName, play.frame, play.loop));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void ADuplicateDestroyedWhileBeingCreatedNeverSounds()
    {
        var duplicate = new SceneObject("Duplicate", null);
        // Kept inactive until both components are on and the source is configured, so creation
        // runs only at SetActive(true) below, with the self-destroying component already present.
        duplicate.SetActive(false);
        var source = duplicate.Add<AudioSource>();
        source.clip = music;
        source.playWhenStarted = true;
        duplicate.Add<DestroysItselfWhenCreated>();

        duplicate.SetActive(true);
        host.Step(3);

        Assert.Empty(audio.events);
    }

    [Fact]
    public void OneShotsOverlapAndRecordTheMuteFlag()
    {
        var source = Source("Sounds");
        host.Step();

        source.PlayOneShot(click);
        source.mute = true;
        source.PlayOneShot(click, 0.5f);

        // Each event keeps the mute flag from the moment of its call, so the first stays unmuted
        // although mute is set later.
        Assert.Equal(
            [(AudioEventKind.PlayOneShot, false, 1f), (AudioEventKind.PlayOneShot, true, 0.5f)],
            audio.events.Select(e => (e.kind, e.muted, e.volume)));
        Assert.All(audio.events, e => Assert.Equal("Click", e.clipName));
        // One-shots don't count as the source playing.
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void AClipPlaysForItsLengthOfRealTimeEvenAtTimeScaleZero()
    {
        var source = Source("Sounds", click);
        host.Step();
        host.timeScale = 0f;

        source.Play();
        Assert.True(source.isPlaying);

        // Just past the clip's 0.1 seconds; the time scale of zero must not hold it back.
        host.AdvanceRealTime(0.11f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void DestroyingASoundingSourceStopsIt()
    {
        var source = Source("Music", music, playWhenStarted: true);
        host.Step();

        EngineObject.Destroy(source.sceneObject);
        // The destruction takes effect during this step, which brings the Stop event.
        host.Step();

        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], audio.events.Select(e => e.kind));
        Assert.Same(source, audio.events[1].source);
    }

    [Fact]
    public void InactiveSourcesAndTemplatesStaySilent()
    {
        var inactive = Source("Inactive", click);
        inactive.sceneObject.SetActive(false);
        var template = SceneObject.CreateTemplate("Template").Add<AudioSource>();
        host.Step();

        inactive.Play();
        template.PlayOneShot(click);

        Assert.Empty(audio.events);
    }

    [Fact]
    public void TheHostTakesTheEventsOnce()
    {
        var source = Source("Sounds");
        host.Step();
        source.PlayOneShot(click);

        // TakeAll hands over the events and empties the log, so a second read finds none.
        Assert.Single(audio.TakeAll());
        Assert.Empty(audio.events);
    }
}
