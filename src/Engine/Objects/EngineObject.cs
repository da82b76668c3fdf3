using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Base of scene objects, nodes and components. A destroyed engine object compares equal
/// to null through <c>==</c>, <c>!=</c>, <c>Equals(null)</c> and the bool conversion, while
/// <see cref="Equals(object)"/> and <see cref="GetHashCode"/> stay identity-based, so engine
/// objects remain usable as dictionary keys for the whole run. <c>is null</c>, <c>?.</c> and
/// <c>??</c> bypass the operators and do not see destruction.
/// </summary>
public abstract class EngineObject
{
    internal bool isDestroyed;

    /// <summary>The object's name, as logs and searches see it.</summary>
    public abstract string name { get; set; }

    /// <summary>Destroys an object (with its subtree) or removes a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.isDestroyed) return;
        target.runtime.destruction.Request(target);
    }

    /// <summary>Destroys at once, outside the frame order; meant for tools, not for play code.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.isDestroyed) return;
        target.runtime.destruction.DestroyNow(target);
    }

    /// <summary>
    /// Copies the whole tree of the original's scene object as a new root of the active scene,
    /// at the original's world position and rotation; returns the copy of the original itself.
    /// </summary>
    public static T Clone<T>(T original) where T : EngineObject
        => Cloner.Clone(original, ClonePlacement.KeepWorld(null));

    /// <summary>Copies the tree under parent, keeping the original's local placement.</summary>
    public static T Clone<T>(T original, Node? parent) where T : EngineObject
        => Cloner.Clone(original, ClonePlacement.KeepLocal(parent));

    /// <summary>Copies the tree at a world position and rotation, optionally under parent.</summary>
    public static T Clone<T>(T original, Vector3 position, Quaternion rotation, Node? parent = null) where T : EngineObject
        => Cloner.Clone(original, ClonePlacement.At(position, rotation, parent));

    internal abstract Runtime runtime { get; }

    /// <summary>Guards every member of an engine type against use after destruction.</summary>
    protected internal void ThrowIfDestroyed()
    {
        if (isDestroyed) throw new MissingObjectException(GetType().Name);
    }

    /// <summary>Exact, component-wise equality (no tolerance).</summary>
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aMissing = a is null || a.isDestroyed;
        var bMissing = b is null || b.isDestroyed;
        if (aMissing || bMissing) return aMissing && bMissing;
        return ReferenceEquals(a, b);
    }

    /// <summary>True when any component differs.</summary>
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>False for null and for a destroyed object: <c>if (obj)</c> tests both.</summary>
    public static implicit operator bool(EngineObject? target) => target is not null && !target.isDestroyed;

    /// <inheritdoc/>
    public override bool Equals(object? other) => other is null ? isDestroyed : ReferenceEquals(this, other);

    /// <inheritdoc/>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>The value as text, for logs and messages.</summary>
    public override string ToString() => isDestroyed ? "null" : $"{name} ({GetType().Name})";
}
