namespace Engine;

/// <summary>Whether the store's file takes what is committed, as its last write found.</summary>
public enum StoreHealth
{
    /// <summary>The last write went through, or no write has failed yet.</summary>
    Good,

    /// <summary>The last write failed because the disk is full; the writer keeps the newest state and tries again.</summary>
    DiskFull,

    /// <summary>The last write failed for another reason; the writer keeps the newest state and tries again.</summary>
    WriteFailing,
}
