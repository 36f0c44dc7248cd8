/*
 * Keeps each trigger and collision contact reported to its object, in order of arrival, so that
 * tests can count and inspect them after stepping.
 */
using Longshot.Platform.Physics;
using Longshot.Platform.Scene;

namespace Longshot.Tests.Platform.Physics;

public sealed class ContactRecorder : Behaviour, ITriggerContactHook, ICollisionContactHook
{
    public List<Collider> Triggers { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public void OnTriggerContact(Collider other) => Triggers.Add(other);

    public void OnCollisionContact(Collision collision) => Collisions.Add(collision);
}
