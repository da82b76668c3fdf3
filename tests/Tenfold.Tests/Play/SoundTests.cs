/*
 * Checks which clips the game starts, how repeats of a clip are held back, and how the sound and
 * music settings mute their sources. Tests note the length of the session's audio event list, act,
 * and look only at later events, because starting a game already plays the music. Time moves in
 * two ways: host.Step runs frames, which is when changed settings reach the audio sources, and
 * AdvanceRealTime moves the clock that the repeat guard reads.
 */
using Engine.Testing;

namespace Tenfold.Tests.Play;

[Collection(GameRuns.Name)]
public sealed class SoundTests : IDisposable
{
    private readonly TemporaryStore store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_move_that_clears_a_line_sounds_the_pick_up_the_drop_the_crash_and_the_combo()
    {
        using var session = GameSession.Start(store, () =>
        {
            // Leaves column 0 of row 9 open, so the single dropped there completes exactly one
            // line, which earns the ComboGood clip.
            GameSession.FillCells(GameSession.Row(9, 0));
            GameSession.record.shapeIndices.AddRange([ShapeIndex.Single, ShapeIndex.Single, ShapeIndex.Single]);
        });
        session.SettlePanel();
        var before = session.audio.events.Count;

        session.Drop(0, 9, 0);

        Assert.Equal(["BlockDragStart", "BlockDropOk", "ComboGood", "WoodCrash"], session.ClipsPlayedSince(before));
        Assert.All(session.audio.events.Skip(before), e => Assert.Same(SoundManager.instance.audioSource, e.source));
    }

    /// <summary>
    /// A gap of 0.05 s falls inside the guard's tenth of a second, so the second call is swallowed;
    /// 0.15 s is past it, so both play.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.15f, 2)]
    public void The_same_clip_twice_within_a_tenth_of_a_second_plays_once(float gap, int plays)
    {
        using var session = GameSession.Start(store);
        var sounds = SoundManager.instance;
        var before = session.audio.events.Count;

        sounds.PlayBlockDropOkClip();
        session.host.AdvanceRealTime(gap);
        sounds.PlayBlockDropOkClip();

        Assert.Equal(plays, session.ClipsPlayedSince(before).Count);
    }

    [Fact]
    public void Different_clips_in_one_frame_both_play_and_the_guard_runs_on_real_time()
    {
        using var session = GameSession.Start(store);
        var sounds = SoundManager.instance;
        var before = session.audio.events.Count;
        // Stops scaled time. The last comboGoodClip call can then play only if the guard counts
        // real time.
        session.host.timeScale = 0f;

        sounds.PlayClip(sounds.comboGoodClip);
        sounds.PlayClip(sounds.comboGreatClip);
        // No time has passed since this clip began, so the call is dropped, although another clip
        // played in between: the guard works per clip.
        sounds.PlayClip(sounds.comboGoodClip);
        session.host.AdvanceRealTime(0.15f);
        sounds.PlayClip(sounds.comboGoodClip);

        Assert.Equal(["ComboGood", "ComboGreat", "ComboGood"], session.ClipsPlayedSince(before));
    }

    [Fact]
    public void Two_blocks_removed_in_one_frame_make_one_sound()
    {
        using var session = GameSession.Start(store, () => GameSession.FillCells((0, 0), (5, 5)));
        var before = session.audio.events.Count;

        // No frame is stepped between the two calls, so the second falls under the guard.
        session.board.DestroyBlock(session.board.emptyBlocksGrid[0, 0].blockOn);
        session.board.DestroyBlock(session.board.emptyBlocksGrid[5, 5].blockOn);

        Assert.Equal(["BlockDestroy"], session.ClipsPlayedSince(before));
    }

    [Fact]
    public void Switching_sound_off_mutes_the_effects_which_still_start_the_guard()
    {
        using var session = GameSession.Start(store);
        var sounds = SoundManager.instance;
        Assert.False(sounds.audioSource!.mute);

        SaveData.settings.soundEnabled = false;
        // The source takes over a changed setting in a frame, so the mute shows only after a step.
        session.host.Step();
        Assert.True(sounds.audioSource.mute);
        var before = session.audio.events.Count;
        sounds.PlayGameOverClip();
        SaveData.settings.soundEnabled = true;
        session.host.Step();
        // Sound is on again, but the muted play one frame earlier still blocks this one. That
        // leaves a single event, marked as muted.
        sounds.PlayGameOverClip();

        var played = Assert.Single(session.audio.events.Skip(before));
        Assert.True(played.muted);
        Assert.False(sounds.audioSource.mute);
    }

    [Fact]
    public void The_music_loops_from_the_start_and_muting_it_never_restarts_it()
    {
        using var session = GameSession.Start(store);
        var music = MusicManager.instance.audioSource!;
        var started = Assert.Single(session.audio.events, e => e.source == music);
        Assert.Equal((AudioEventKind.Play, "CalmLoop", true), (started.kind, started.clipName, started.loop));

        SaveData.settings.musicEnabled = false;
        session.host.Step();
        Assert.True(music.mute);
        // Muting leaves the loop running, so switching the music on again needs no new start.
        Assert.True(music.isPlaying);
        SaveData.settings.musicEnabled = true;
        session.host.Step();

        Assert.False(music.mute);
        // Searches the events from the session's start, so a second start of the music at any
        // point would fail here.
        Assert.Single(session.audio.events, e => e.source == music);
    }

    [Fact]
    public void Settings_stored_with_sound_and_music_off_mute_both_from_the_first_frame()
    {
        using var session = GameSession.Start(store, () =>
        {
            SaveData.settings.soundEnabled = false;
            SaveData.settings.musicEnabled = false;
        });

        // No step comes first: the stored settings must already hold once the session has started.
        Assert.True(SoundManager.instance.audioSource!.mute);
        Assert.True(MusicManager.instance.audioSource!.mute);
    }

    [Fact]
    public void A_control_with_the_click_sound_clicks()
    {
        using var session = GameSession.Start(store);
        var canvas = session.game.mainCanvas;
        canvas.sceneObject.Add<PointerReceiver>();
        var control = new SceneObject("Control", canvas.node);
        control.Add<Image>();
        control.Add<PlayClickSFX>();
        // The scene starts under the load cover, which takes the pointer until it has faded out.
        session.host.StepUntil(() => !LoadScreen.instance.image.raycastTarget, 120, "the load cover fading out");
        var before = session.audio.events.Count;

        session.host.Click(At.World(control.node.position));

        Assert.Equal(["ClickOnUI"], session.ClipsPlayedSince(before));
    }
}
