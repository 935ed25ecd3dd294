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

/// <summary>Which of the listener calls a behaviour's type implements; the rest are the interfaces' empty defaults.</summary>
[Flags]
internal enum ListenerCalls : byte
{
    None = 0,
    TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4,
    ContactEnter = 8, ContactStay = 16, ContactExit = 32,
}

internal static class ListenerCallsOf
{
    private static readonly Dictionary<Type, ListenerCalls> byType = new();

    public static ListenerCalls Type(Type type)
    {
        if (byType.TryGetValue(type, out var calls)) return calls;
        calls = Implemented(type, typeof(ITriggerListener), ListenerCalls.TriggerEnter)
            | Implemented(type, typeof(IContactListener), ListenerCalls.ContactEnter);
        byType[type] = calls;
        return calls;
    }

    // the enter, stay and exit calls of one interface, as three bits from the enter bit up
    private static ListenerCalls Implemented(Type type, Type listener, ListenerCalls enter)
    {
        if (!listener.IsAssignableFrom(type)) return ListenerCalls.None;
        var map = type.GetInterfaceMap(listener);
        var calls = ListenerCalls.None;
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            // a call left to the interface's default maps to the interface's own method
            if (map.TargetMethods[i].DeclaringType == listener) continue;
            int shift = map.InterfaceMethods[i].Name switch
            {
                nameof(ITriggerListener.OnTriggerEnter) or nameof(IContactListener.OnContactEnter) => 0,
                nameof(ITriggerListener.OnTriggerStay) or nameof(IContactListener.OnContactStay) => 1,
                _ => 2,
            };
            calls |= (ListenerCalls)((int)enter << shift);
        }
        return calls;
    }
}

/// <summary>Where a ray first met a collider.</summary>
public readonly record struct RayHit(Collider collider, Vector2 point, Vector2 normal, float distance);
