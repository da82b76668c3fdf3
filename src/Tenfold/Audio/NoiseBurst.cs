/// <summary>A burst of band-filtered noise: the knock, crack or hiss part of a sound.</summary>
/// <param name="centre">Centre of the pass band in Hz.</param>
/// <param name="q">Narrowness of the band; higher rings more like a hollow body.</param>
/// <param name="envelope">Loudness over time.</param>
/// <param name="gain">Amplitude before the buffer is normalized.</param>
/// <param name="seed">Seed of the noise, so the burst is the same on every run.</param>
public readonly record struct NoiseBurst(float centre, float q, Envelope envelope, float gain, uint seed);
