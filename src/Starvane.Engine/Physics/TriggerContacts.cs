namespace Starvane.Engine;

/// <summary>
/// Finds trigger entries by comparing this step's overlapping pairs with the last step's. A pair is
/// keyed by the two colliders' contact ids; a collider gets a fresh id whenever it is switched on or
/// changes mode, so its old pairs no longer match and anything it overlaps is entered again.
/// </summary>
internal sealed class TriggerContacts
{
    readonly struct Entry
    {
        public readonly Collider2D A, B;
        public readonly int IdA, IdB;

        public Entry(Collider2D a, Collider2D b)
        {
            A = a; B = b; IdA = a.ContactId; IdB = b.ContactId;
        }

        public bool StillCurrent => A.Registered && B.Registered && A.ContactId == IdA && B.ContactId == IdB;
    }

    HashSet<long> _previous = new(256, PairKeyComparer.Instance);
    HashSet<long> _current = new(256, PairKeyComparer.Instance);
    readonly List<Entry> _entered = new(64);

    public int OverlapCount => _previous.Count;

    /// <summary>Called by the broad phase for each candidate pair with a trigger, with the pair's refreshed shapes.</summary>
    public void Consider(ConvexPolygon shapeA, ConvexPolygon shapeB, Collider2D a, Collider2D b)
    {
        if (!ConvexPolygon.Overlap(shapeA, shapeB) || a.Owner == b.Owner) return;
        long key = Key(a.ContactId, b.ContactId);
        if (_current.Add(key) && !_previous.Contains(key)) _entered.Add(new Entry(a, b));
    }

    /// <summary>Ends the step: this step's pairs become the ones to compare with, and new pairs hear about each other.</summary>
    public void Deliver(Scene scene)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();

        // Callbacks may switch colliders off or move things; an entry is skipped once either side
        // has been switched off or re-armed by an earlier callback (a re-armed pair comes back next step).
        for (int i = 0; i < _entered.Count; i++)
        {
            var e = _entered[i];
            if (!e.StillCurrent) continue;
            var bodyA = e.A.AttachedRigidbody;
            var bodyB = e.B.AttachedRigidbody;
            if (bodyA is not null && bodyA == bodyB) continue;
            Send(scene, e.A, bodyA, e.B);
            Send(scene, e.B, bodyB, e.A);
        }
        _entered.Clear();
    }

    static void Send(Scene scene, Collider2D own, Rigidbody2D? body, Collider2D other)
    {
        var obj = own.GameObject;
        SendToObject(scene, obj, other);
        if (body is not null && body.GameObject != obj) SendToObject(scene, body.GameObject, other);
    }

    static void SendToObject(Scene scene, GameObject obj, Collider2D other)
    {
        var components = obj.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
            if (components[i] is Behaviour b && !b.Destroyed) scene.SendTriggerEnter(b, other);
    }

    // Colliders made together (a level's) have neighbouring ids, so the default hash of a key (the two
    // ids xor'ed) would pile them into a few buckets; mix all bits instead.
    sealed class PairKeyComparer : IEqualityComparer<long>
    {
        public static readonly PairKeyComparer Instance = new();
        public bool Equals(long a, long b) => a == b;
        public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
    }

    static long Key(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        return ((long)(uint)a << 32) | (uint)b;
    }
}
