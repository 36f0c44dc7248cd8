namespace Longshot.Platform.Physics;

/// <summary>
/// Finds the contacts of each fixed step and delivers the ones that were not there the step before:
/// a moving collider (of a body, an agent or a mover) overlapping a trigger, or a trigger of one
/// overlapping anything; and a body touching a solid.
/// </summary>
internal sealed class ContactTracker(ColliderIndex index)
{
    private readonly ContactDelivery delivery = new();
    private readonly List<Sphere> spheres = [];
    private readonly List<Collider> candidates = [];
    private readonly List<(Collider A, Collider B)> newTriggers = [];
    private readonly List<(PhysicsBody Body, BodyTouch Touch)> newCollisions = [];
    private HashSet<(Collider, Collider)> triggerPairs = [];
    private HashSet<(Collider, Collider)> triggerPairsNow = [];
    private HashSet<(PhysicsBody, Collider)> touches = [];
    private HashSet<(PhysicsBody, Collider)> touchesNow = [];

    /// <summary>Notes what a body touches this step; a touch that is new is delivered by <see cref="Deliver"/>.</summary>
    public void BodyTouched(PhysicsBody body, List<BodyTouch> touched)
    {
        foreach (var t in touched)
        {
            var key = (body, t.Touch.Collider);
            if (touchesNow.Add(key) && !touches.Contains(key))
            {
                newCollisions.Add((body, t));
            }
        }
    }

    public void FindTriggers()
    {
        var moving = index.Moving;
        for (var i = 0; i < moving.Count; i++)
        {
            var a = moving[i];
            if (SolidFilter.IsScenery(a))
            {
                continue;
            }
            spheres.Clear();
            a.AddSpheres(spheres);
            foreach (var s in spheres)
            {
                candidates.Clear();
                var visitor = new CandidateVisitor(candidates);
                index.Overlap(s.Bounds, ref visitor);
                foreach (var b in candidates)
                {
                    if (b == a || !(a.IsTrigger || b.IsTrigger) || b.HitObject == a.HitObject || !b.Penetration(s.Centre, s.Radius, out _, out _))
                    {
                        continue;
                    }
                    var key = a.Id < b.Id ? (a, b) : (b, a);
                    if (triggerPairsNow.Add(key) && !triggerPairs.Contains(key))
                    {
                        newTriggers.Add(key);
                    }
                }
            }
        }
    }

    /// <summary>Delivers this step's new contacts, then makes this step's contacts the ones to compare the next against.</summary>
    public void Deliver()
    {
        (triggerPairs, triggerPairsNow) = (triggerPairsNow, triggerPairs);
        triggerPairsNow.Clear();
        (touches, touchesNow) = (touchesNow, touches);
        touchesNow.Clear();
        foreach (var (a, b) in newTriggers)
        {
            delivery.Trigger(a, b);
            delivery.Trigger(b, a);
        }
        newTriggers.Clear();
        foreach (var (_, (own, touch, velocity)) in newCollisions)
        {
            delivery.Collide(own, new Collision(touch.Collider, touch.Point, touch.Normal, velocity));
            delivery.Collide(touch.Collider, new Collision(own, touch.Point, -touch.Normal, -velocity));
        }
        newCollisions.Clear();
    }

    public void Clear()
    {
        triggerPairs.Clear();
        triggerPairsNow.Clear();
        touches.Clear();
        touchesNow.Clear();
        newTriggers.Clear();
        newCollisions.Clear();
    }

    private readonly struct CandidateVisitor(List<Collider> into) : IColliderVisitor
    {
        public void Visit(Collider collider, ref float reach) => into.Add(collider);
    }
}
