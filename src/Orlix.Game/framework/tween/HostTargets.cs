namespace OrlixMahjong;

/// <summary>
/// A scene object's transform of a host with a 3D scene. The desktop game draws only the UI tree, so the tween
/// library accepts these targets but its actions build nothing for them.
/// </summary>
public interface IHostTransform
{
    bool IsDestroyed { get; }
}

/// <summary>A physics body of such a host; actions give it only the empty tween of their duration.</summary>
public interface IHostRigidBody
{
    bool IsDestroyed { get; }
}
