/// <summary>
/// Measures the generated clips in place of listening to them: loudness, peak, brightness, length
/// and the steps between samples. The fixture generates one set for the whole class, and the tests
/// only read it. Several tests generate clips or pictures again and compare them bit for bit, which
/// holds only while generation depends on neither chance nor the order of the workers. The effects
/// and the music are held to different limits, so the music is kept out of the list of effects.
/// </summary>
public sealed class GameSoundsTests(GameSoundsFixture fixture) : IClassFixture<GameSoundsFixture>
{
    /// <summary>
    /// A new effect must be added here, and the count of 11 (these ten and the music) raised with
    /// it.
    /// </summary>
    private static readonly string[] effectNames =
        ["BlockDestroy", "BlockDragStart", "BlockDropFail", "BlockDropOk", "ComboGood", "ComboGreat", "ComboExcellent", "ClickOnUI", "GameOver", "WoodCrash"];

    public static TheoryData<string> effects => new(effectNames);

    [Fact]
    public void Every_clip_has_its_own_name()
    {
        var names = fixture.sounds.all.Select(c => c.name).ToArray();
        Assert.Equal(11, names.Length);
        Assert.Equal(names.Length, names.Distinct().Count());
        // Both sides are sorted, so the order in which the clips are kept does not matter.
        Assert.Equal(effectNames.Append("CalmLoop").Order(), names.Order());
    }

    [Theory]
    [MemberData(nameof(effects))]
    public void An_effect_is_short_audible_unclipped_and_starts_and_ends_at_rest(string name)
    {
        // Single fails when the name is missing and also when two clips share it.
        var clip = fixture.sounds.all.Single(c => c.name == name);
        var samples = fixture.Samples(name);
        Assert.Equal(44100, clip.sampleRate);
        Assert.InRange(clip.length, 0.03f, 3f);
        Assert.True(SignalMeasure.Rms(samples) > 0.02f, $"{name} is too quiet");
        // The upper limit leaves room below full scale, and the lower one rejects a clip that is
        // far too faint.
        Assert.InRange(SignalMeasure.Peak(samples), 0.3f, 0.95f);
        // A clip that began or ended away from zero would make the speaker jump, which is heard as
        // a click.
        Assert.Equal(0f, samples[0], 0.001f);
        Assert.Equal(0f, samples[^1], 0.001f);
        Assert.DoesNotContain(samples, float.IsNaN);
    }

    [Fact]
    public void The_combo_chimes_grow_brighter_and_longer_from_good_to_excellent()
    {
        var good = fixture.Samples("ComboGood");
        var great = fixture.Samples("ComboGreat");
        var excellent = fixture.Samples("ComboExcellent");
        // Brightness is a ratio of energies, so a chime that is merely louder does not count as
        // brighter.
        Assert.True(SignalMeasure.Brightness(good) < SignalMeasure.Brightness(great));
        Assert.True(SignalMeasure.Brightness(great) < SignalMeasure.Brightness(excellent));
        Assert.True(good.Length < great.Length && great.Length < excellent.Length);
    }

    [Fact]
    public void Effects_differ_from_one_another()
    {
        foreach (var a in effectNames)
        {
            // Clips of different lengths count as different at once; samples are compared only
            // when the lengths match.
            foreach (var b in effectNames.Where(b => b != a))
                Assert.False(fixture.Samples(a).AsSpan().SequenceEqual(fixture.Samples(b)), $"{a} and {b} are the same sound");
        }
    }

    [Fact]
    public void The_music_is_a_calm_loop_of_twenty_to_forty_seconds_that_joins_without_a_seam()
    {
        var music = fixture.Samples("CalmLoop");
        var seconds = music.Length / 44100f;
        Assert.InRange(seconds, 20f, 40f);
        Assert.InRange(SignalMeasure.Peak(music), 0.3f, 0.95f);
        var whole = SignalMeasure.Rms(music);
        // Half a second at 44100 samples a second.
        var halfSecond = 22050;
        // Tails are wrapped round, so the loop neither fades out at its end nor starts from silence.
        Assert.True(SignalMeasure.Rms(music.AsSpan(0, halfSecond)) > 0.3f * whole);
        Assert.True(SignalMeasure.Rms(music.AsSpan(music.Length - halfSecond)) > 0.3f * whole);
        // A loop plays the last sample and then the first, so that step may be no larger than the
        // largest one inside the music.
        var seam = Math.Abs(music[0] - music[^1]);
        Assert.True(seam <= SignalMeasure.LargestStep(music), $"the loop jumps by {seam} at its seam");
    }

    [Fact]
    public void Clips_generated_side_by_side_hold_the_same_bits_as_clips_generated_one_after_another()
    {
        // Each generator runs here in turn on the test's own thread, and its hash is matched by
        // name to that of the fixture's clip.
        var oneAfterAnother = GameSounds.generators.ToDictionary(clip => clip.name, clip => ContentHash.Of<float>(clip.generate()));
        var sideBySide = fixture.sounds.all.ToDictionary(clip => clip.name, clip => ContentHash.Of(clip.GetSamples()));
        Assert.Equal(oneAfterAnother, sideBySide);
    }

    [Fact]
    public void Assets_prepared_in_the_background_are_whole_when_first_asked_for()
    {
        TenfoldGame.PrepareAssets();
        // Asked for at once, while the workers are most likely still busy: the caller waits for the finished sets.
        var music = GameSounds.shared.musicClip;
        var backdrop = SpriteFactory.shared.backdrop;
        // Asking again must give the same clip object, not one generated anew.
        Assert.Same(music, GameSounds.shared.musicClip);
        // The fixture's set was generated separately from the shared one, so equal hashes show
        // that the waiting caller got complete samples.
        Assert.Equal(ContentHash.Of(fixture.sounds.musicClip.GetSamples()), ContentHash.Of(music.GetSamples()));
        Assert.Equal(GameSounds.generators.Count, GameSounds.shared.all.Count);
        // Draws the backdrop afresh and turns it into 8 bits a channel, the form in which the
        // sprite's texture holds it.
        var drawn = GameArt<PixelImage>.Catalogue().Single(picture => picture.name == "Backdrop").draw();
        Assert.Equal(ContentHash.Of<byte>(SpriteFactoryTests.AppliedBytes(drawn)), ContentHash.Of(backdrop.texture.GetAppliedPixels()));
    }

    [Fact]
    public void Sounds_are_generated_the_same_on_every_run()
    {
        // Compares sample by sample with no tolerance, so randomness without a fixed seed would
        // fail here.
        Assert.Equal(fixture.Samples("CalmLoop"), MusicTrack.Generate());
        Assert.Equal(fixture.Samples("WoodCrash"), SoundEffects.WoodCrash());
    }

    [Fact]
    public void Every_clip_written_as_a_wav_file_reads_back_audible_and_unclipped()
    {
        using var folder = PreviewFolder.Create("sounds");
        foreach (var clip in fixture.sounds.all)
        {
            var path = Path.Combine(folder.path, clip.name + ".wav");
            WavFile.Write(path, clip.GetSamples().ToArray(), clip.sampleRate);
            var (samples, sampleRate, channels) = WavFile.Read(path);
            Assert.Equal((44100, 1), (sampleRate, channels));
            Assert.Equal(clip.sampleCount, samples.Length);
            Assert.True(SignalMeasure.Rms(samples) > 0.02f);
            // Writing clamps to full scale, and full scale reads back as exactly 1, so a clipped
            // sample fails this check.
            Assert.True(SignalMeasure.Peak(samples) < 1f);
        }
    }
}
