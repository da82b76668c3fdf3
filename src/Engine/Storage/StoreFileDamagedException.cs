namespace Engine;

/// <summary>The store file opened but is not an intact store.</summary>
internal sealed class StoreFileDamagedException(string message) : Exception(message);
