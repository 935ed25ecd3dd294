using System.Numerics;

namespace Engine;

/// <summary>
/// A behaviour that hears about triggers touching its object's colliders (or, on the body's object, any
/// collider of the body). Implement only the calls you need; each is public on the implementing class.
/// Calls come after the fixed step's motion, before FixedUpdate, and only to active and enabled behaviours.
/// </summary>
public interface ITriggerListener
{
    /// <summary>The first step in which <paramref name="other"/> overlaps, where one of the two is a trigger.</summary>
    void OnTriggerEnter(Collider other) { }
    /// <summary>Every later step while the overlap lasts.</summary>
    void OnTriggerStay(Collider other) { }
    /// <summary>The first step without the overlap, also when either collider was disabled or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}

/// <summary>As <see cref="ITriggerListener"/>, for two solid colliders meeting.</summary>
public interface IContactListener
{
    void OnContactEnter(Contact contact) { }
    void OnContactStay(Contact contact) { }
    void OnContactExit(Contact contact) { }
}

/// <summary>
/// Two solid colliders touching, seen from one side: <see cref="collider"/> is the other one and
/// <see cref="normal"/> points from it toward <see cref="ownCollider"/>, the way this side was pushed out.
/// </summary>
public readonly record struct Contact(Collider collider, Collider ownCollider, Vector2 normal)
{
    public PhysicsBody? body => collider.attachedBody;
}

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RayHit(Collider collider, Vector2 point, Vector2 normal, float distance);
