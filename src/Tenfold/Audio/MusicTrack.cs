/// <summary>
/// The calm background loop: eight bars of soft pads over a quiet bass, a plucked arpeggio and
/// a few bell notes on top. Generated from a fixed seed, so it is the same on every run; the
/// loop buffer wraps every tail round, so the end flows into the start without a seam.
/// </summary>
public static class MusicTrack
{
    private const float beat = 60f / 70f;
    private const int beatsPerBar = 4;
    private const float bar = beat * beatsPerBar;
    private const float musicPeak = 0.6f;

    // Fmaj7, Em7, Dm7, Cmaj7, Fmaj7, G6, Am7, Gsus4: a slow walk down that lifts back to the start.
    private static readonly int[][] chords =
    [
        [53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59],
        [53, 57, 60, 64], [55, 59, 62, 64], [57, 60, 64, 67], [55, 60, 62, 67],
    ];

    private static readonly int[] arpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 3];
    private static readonly int[] melodyScale = [72, 74, 76, 79, 81, 84];

    public static float seconds => chords.Length * bar;

    public static float[] Generate()
    {
        var music = SoundBuffer.Loop(seconds);
        var random = new Xorshift(1010);
        for (var i = 0; i < chords.Length; i++)
        {
            var start = i * bar;
            AddPad(music, start, chords[i]);
            AddBass(music, start, chords[i][0] - 12);
            AddArpeggio(music, start, chords[i], ref random);
            AddMelody(music, start, ref random);
        }
        return music.Finish(musicPeak);
    }

    private static void AddPad(SoundBuffer music, float start, int[] chord)
    {
        var swell = new Envelope(1.2f, bar - 1.2f, 0.55f);
        foreach (var note in chord)
        {
            foreach (var detune in new[] { 0.997f, 1.003f })
                music.Add(start, new Tone(Pitch.Of(note) * detune, swell, 0.1f, partials: [1f, 0.28f, 0.08f]));
        }
    }

    private static void AddBass(SoundBuffer music, float start, int root)
    {
        music.Add(start, new Tone(Pitch.Of(root), new Envelope(0.04f, beat * 1.5f, 0.5f), 0.32f, partials: [1f, 0.2f]));
        music.Add(start + 2.5f * beat, new Tone(Pitch.Of(root + 7), new Envelope(0.04f, beat * 0.5f, 0.4f), 0.16f, partials: [1f, 0.2f]));
    }

    private static void AddArpeggio(SoundBuffer music, float start, int[] chord, ref Xorshift random)
    {
        for (var step = 0; step < arpeggioOrder.Length; step++)
        {
            if (step > 0 && random.NextFloat() < 0.2f)
                continue;
            var note = chord[arpeggioOrder[step]] + 12;
            var velocity = 0.08f + 0.05f * random.NextFloat();
            music.Add(start + step * beat / 2f, new Tone(Pitch.Of(note), new Envelope(0.004f, 0f, 0.3f), velocity, partials: [1f, 0.45f, 0.2f, 0.1f], damping: 7f));
        }
    }

    private static void AddMelody(SoundBuffer music, float start, ref Xorshift random)
    {
        foreach (var position in new[] { 0f, 2.5f * beat })
        {
            if (random.NextFloat() < 0.35f)
                continue;
            var note = melodyScale[random.Next(melodyScale.Length)];
            music.Add(start + position, new Tone(Pitch.Of(note), new Envelope(0.003f, 0f, 0.5f), 0.09f, partials: [1f, 0.15f], fmRatio: 2f, fmDepth: 0.6f));
        }
    }
}
