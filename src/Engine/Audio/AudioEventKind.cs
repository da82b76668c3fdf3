namespace Engine;

/// <summary>What an audio source asked for in a frame, for the host to play.</summary>
public enum AudioEventKind
{
    /// <summary>The source started its own clip (looping or not), replacing what it played before.</summary>
    Play = 0,

    /// <summary>A clip played once on the source, over whatever already sounds.</summary>
    PlayOneShot = 1,

    /// <summary>Everything the source plays stops (Stop, or the source disabled or destroyed).</summary>
    Stop = 2,
}
