/// <summary>
/// The game's sound effects, synthesized. Each one is built from a few tones and noise bursts
/// and normalized below full scale, so none is silent and none clips.
/// </summary>
public static class SoundEffects
{
    private const float effectPeak = 0.8f;

    /// <summary>A glassy pop with a short sparkle: a block bursts.</summary>
    public static float[] BlockDestroy()
    {
        var sound = SoundBuffer.OneShot();
        sound.Add(0f, new Tone(Pitch.Of(76), new Envelope(0.002f, 0f, 0.05f), 0.8f, glide: 1.5f, partials: [1f, 0.3f]));
        sound.Add(0.01f, new Tone(Pitch.Of(88), new Envelope(0.002f, 0f, 0.08f), 0.35f, glide: 0.92f, fmRatio: 3.5f, fmDepth: 1.2f));
        sound.Add(0f, new NoiseBurst(3200f, 1.2f, new Envelope(0.001f, 0f, 0.018f), 1.2f, seed: 11));
        return sound.Finish(effectPeak);
    }

    /// <summary>A soft rising blip: a shape is picked up.</summary>
    public static float[] DragStart()
    {
        var sound = SoundBuffer.OneShot();
        sound.Add(0f, new Tone(Pitch.Of(72), new Envelope(0.004f, 0.015f, 0.03f), 0.7f, glide: 1.35f, partials: [1f, 0.15f]));
        sound.Add(0.035f, new Tone(Pitch.Of(79), new Envelope(0.004f, 0f, 0.035f), 0.35f, glide: 1.1f));
        return sound.Finish(effectPeak * 0.8f);
    }

    /// <summary>Two dull falling notes: the shape does not fit and flies back.</summary>
    public static float[] DropFail()
    {
        var sound = SoundBuffer.OneShot();
        float[] hollow = [1f, 0.45f, 0.2f];
        sound.Add(0f, new Tone(Pitch.Of(55), new Envelope(0.005f, 0.04f, 0.06f), 0.8f, glide: 0.8f, partials: hollow, damping: 18f));
        sound.Add(0.1f, new Tone(Pitch.Of(50), new Envelope(0.005f, 0.05f, 0.09f), 0.8f, glide: 0.75f, partials: hollow, damping: 18f));
        return sound.Finish(effectPeak * 0.85f);
    }

    /// <summary>A woody, marimba-like tock: the shape lands on the board.</summary>
    public static float[] DropOk()
    {
        var sound = SoundBuffer.OneShot();
        sound.Add(0f, new Tone(Pitch.Of(67), new Envelope(0.001f, 0f, 0.05f), 0.9f, glide: 0.94f, partials: [1f, 0f, 0f, 0.35f], damping: 30f));
        sound.Add(0f, new Tone(Pitch.Of(55), new Envelope(0.001f, 0f, 0.035f), 0.5f, glide: 0.85f));
        sound.Add(0f, new NoiseBurst(1800f, 2f, new Envelope(0.0005f, 0f, 0.007f), 1.5f, seed: 23));
        return sound.Finish(effectPeak);
    }

    /// <summary>A rising bell arpeggio of two notes.</summary>
    public static float[] ComboGood() => Chime(notes: 2, brightness: 0f);

    /// <summary>Three notes, brighter.</summary>
    public static float[] ComboGreat() => Chime(notes: 3, brightness: 0.5f);

    /// <summary>Four notes and a sparkle on top, brightest of all.</summary>
    public static float[] ComboExcellent() => Chime(notes: 4, brightness: 1f);

    /// <summary>A short, soft tick for buttons.</summary>
    public static float[] ClickOnUI()
    {
        var sound = SoundBuffer.OneShot();
        sound.Add(0f, new Tone(Pitch.Of(86), new Envelope(0.0005f, 0f, 0.012f), 0.8f, glide: 0.8f));
        sound.Add(0f, new NoiseBurst(4500f, 1.5f, new Envelope(0.0003f, 0f, 0.004f), 1f, seed: 5));
        return sound.Finish(effectPeak * 0.7f);
    }

    /// <summary>A slow falling minor arpeggio that settles on a low, warm chord.</summary>
    public static float[] GameOver()
    {
        var sound = SoundBuffer.OneShot();
        float[] warm = [1f, 0f, 0.12f, 0f, 0.04f];
        int[] falling = [67, 63, 60];
        for (var i = 0; i < falling.Length; i++)
            sound.Add(i * 0.28f, new Tone(Pitch.Of(falling[i]), new Envelope(0.01f, 0.12f, 0.22f), 0.7f, partials: warm, damping: 4f));
        foreach (var note in new[] { 48, 55, 60 })
            sound.Add(0.84f, new Tone(Pitch.Of(note), new Envelope(0.03f, 0.35f, 0.3f), 0.45f, partials: warm, damping: 2f));
        return sound.Finish(effectPeak * 0.85f);
    }

    /// <summary>A crunchy wooden crash: lines break apart, or the board is shaken.</summary>
    public static float[] WoodCrash()
    {
        var sound = SoundBuffer.OneShot();
        sound.Add(0f, new Tone(Pitch.Of(45), new Envelope(0.002f, 0f, 0.07f), 0.9f, glide: 0.55f));
        sound.Add(0f, new Tone(Pitch.Of(58), new Envelope(0.001f, 0f, 0.05f), 0.5f, partials: [1f, 0f, 0.35f], damping: 20f));
        var random = new Xorshift(97);
        for (var crack = 0; crack < 7; crack++)
        {
            var start = crack * 0.035f + random.NextFloat() * 0.02f;
            var centre = 450f + random.NextFloat() * 900f;
            var gain = 2.2f * MathF.Pow(0.72f, crack);
            sound.Add(start, new NoiseBurst(centre, 3.5f, new Envelope(0.001f, 0.004f, 0.03f + crack * 0.006f), gain, (uint)(crack + 101)));
        }
        return sound.Finish(effectPeak);
    }

    private static float[] Chime(int notes, float brightness)
    {
        int[] arpeggio = [72, 76, 79, 84];
        var sound = SoundBuffer.OneShot();
        var bell = new Envelope(0.002f, 0f, 0.18f + 0.06f * brightness);
        for (var i = 0; i < notes; i++)
        {
            var partials = new[] { 1f, 0.2f + 0.25f * brightness, 0.25f * brightness };
            sound.Add(i * 0.075f, new Tone(Pitch.Of(arpeggio[i]), bell, 0.7f, partials: partials, damping: 6f, fmRatio: 2f, fmDepth: 0.8f + 1.4f * brightness));
        }
        if (brightness >= 1f)
        {
            foreach (var (note, delay) in new[] { (91, 0.3f), (96, 0.36f), (100, 0.42f) })
                sound.Add(delay, new Tone(Pitch.Of(note), new Envelope(0.002f, 0f, 0.12f), 0.18f, fmRatio: 3.5f, fmDepth: 1.5f));
        }
        return sound.Finish(effectPeak);
    }
}
