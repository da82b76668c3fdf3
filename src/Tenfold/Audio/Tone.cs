/// <summary>
/// One synthesized note: a sum of harmonic partials with an optional frequency-modulation
/// shimmer. Higher partials die away faster (<see cref="damping"/>), which is what makes a
/// pluck or a bell sound natural rather than buzzy.
/// </summary>
/// <param name="frequency">Starting pitch in Hz.</param>
/// <param name="envelope">Loudness over time.</param>
/// <param name="gain">Peak amplitude before the buffer is normalized.</param>
/// <param name="glide">Pitch ratio reached at the end of the envelope (1 = steady).</param>
/// <param name="partials">Amplitude of harmonic 1, 2, 3 …; null means a pure sine.</param>
/// <param name="damping">Extra decay per second for each partial above the first.</param>
/// <param name="fmRatio">Modulator frequency as a multiple of the pitch (0 = no modulation).</param>
/// <param name="fmDepth">Modulation index at the start; it fades with the envelope.</param>
public readonly record struct Tone(
    float frequency,
    Envelope envelope,
    float gain = 1f,
    float glide = 1f,
    float[]? partials = null,
    float damping = 0f,
    float fmRatio = 0f,
    float fmDepth = 0f);
