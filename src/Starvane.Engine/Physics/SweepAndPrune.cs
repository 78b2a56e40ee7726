namespace Starvane.Engine;

/// <summary>
/// Broad phase: the world's colliders kept sorted by the low edge of their bounds along the axis the
/// scene spreads out on most (up the track, in the game). Objects move a little each frame, so an
/// insertion sort restores the order in near-linear time; the sweep then only pairs neighbours.
/// </summary>
internal sealed class SweepAndPrune
{
    // Bounds and mode copied out of the colliders, so a step reads one array front to back and
    // touches a collider only when its transform moved or a pair needs the exact test.
    struct Entry
    {
        public float Min, Max, OtherMin, OtherMax;
        public bool Trigger;
        public int Version;
        public Collider2D Collider;
        public Transform Transform;
        public ConvexPolygon Shape;
    }

    Entry[] _entries = new Entry[64];
    int _count;
    bool _needsCompacting;
    bool _alongY = true;
    bool _needsFullSort = true;
    bool _recheckAll;
    int _updates;

    public int Count => _count;

    /// <summary>Listed colliders, possibly including some removed since the last step.</summary>
    public Collider2D this[int index] => _entries[index].Collider;

    public void Insert(Collider2D collider)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count++] = new Entry { Collider = collider, Transform = collider.Transform, Shape = collider.CachedShape, Version = int.MinValue };
    }

    public void MarkRemoved() => _needsCompacting = true;

    /// <summary>A collider's mode or shape changed: the next update reads every collider, not only moved ones.</summary>
    public void RecheckAll() => _recheckAll = true;

    /// <summary>Drops removed colliders, refreshes the world shapes and restores the order.</summary>
    public void Update()
    {
        if (_needsCompacting) Compact();
        bool rechecked = _recheckAll;
        ReadBounds();
        // The layout of a scene changes slowly; looking at it now and then is enough.
        if ((rechecked || (++_updates & 31) == 0) && ChooseAxis()) _needsFullSort = true;
        if (_needsFullSort || !InsertionSort())
        {
            Array.Sort(_entries, 0, _count, EntryOrder.Instance);
            _needsFullSort = false;
        }
    }

    /// <summary>Hands every pair with a trigger whose bounds overlap to the contacts.</summary>
    public void FindPairs(TriggerContacts contacts)
    {
        var entries = _entries;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            ref var a = ref entries[i];
            float high = a.Max, otherMin = a.OtherMin, otherMax = a.OtherMax;
            bool trigger = a.Trigger;
            for (int j = i + 1; j < n; j++)
            {
                ref var b = ref entries[j];
                if (b.Min >= high) break;
                if (!(trigger | b.Trigger) || b.OtherMin >= otherMax || otherMin >= b.OtherMax) continue;
                contacts.Consider(a.Shape, b.Shape, a.Collider, b.Collider);
            }
        }
    }

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].Collider.Registered) _entries[kept++] = _entries[i];
            else _entries[i].Collider.Listed = false;
        }
        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
        _needsCompacting = false;
    }

    /// <summary>Refreshes moved shapes and copies their bounds.</summary>
    void ReadBounds()
    {
        bool all = _recheckAll;
        _recheckAll = false;
        var entries = _entries;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref entries[i];
            int version = e.Transform.Version;
            if (!all && version == e.Version) continue;
            var c = e.Collider;
            c.Refresh();
            e.Version = version;
            e.Trigger = c.IsTrigger;
            Fill(ref e, e.Shape.Bounds);
        }
    }

    /// <summary>Sweeps along the axis the colliders spread out on most; true when that changed.</summary>
    bool ChooseAxis()
    {
        if (_count < 2) return false;
        double sum = 0, sumSquares = 0, otherSum = 0, otherSumSquares = 0;
        var entries = _entries;
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref entries[i];
            double center = 0.5 * ((double)e.Min + e.Max), otherCenter = 0.5 * ((double)e.OtherMin + e.OtherMax);
            sum += center; sumSquares += center * center;
            otherSum += otherCenter; otherSumSquares += otherCenter * otherCenter;
        }
        double spread = sumSquares / _count - (sum / _count) * (sum / _count);
        double otherSpread = otherSumSquares / _count - (otherSum / _count) * (otherSum / _count);
        // Switch only on a clear difference, so a square-ish scene does not flip every frame.
        if (!(otherSpread > 2 * spread)) return false;
        _alongY = !_alongY;
        for (int i = 0; i < _count; i++) Fill(ref entries[i], entries[i].Shape.Bounds);
        return true;
    }

    void Fill(ref Entry e, Bounds2D b)
    {
        if (_alongY)
        {
            e.Min = b.Min.Y; e.Max = b.Max.Y; e.OtherMin = b.Min.X; e.OtherMax = b.Max.X;
        }
        else
        {
            e.Min = b.Min.X; e.Max = b.Max.X; e.OtherMin = b.Min.Y; e.OtherMax = b.Max.Y;
        }
    }

    /// <summary>Sorts in place; gives up (false) when the order has changed too much for it to stay cheap.</summary>
    bool InsertionSort()
    {
        var entries = _entries;
        long budget = 8L * _count + 256;
        for (int i = 1; i < _count; i++)
        {
            if (!(entries[i].Min < entries[i - 1].Min)) continue;
            var item = entries[i];
            int j = i - 1;
            do
            {
                entries[j + 1] = entries[j];
                j--;
                if (--budget < 0)
                {
                    entries[j + 1] = item;
                    return false;
                }
            } while (j >= 0 && item.Min < entries[j].Min);
            entries[j + 1] = item;
        }
        return true;
    }

    sealed class EntryOrder : IComparer<Entry>
    {
        public static readonly EntryOrder Instance = new();
        public int Compare(Entry a, Entry b) => a.Min.CompareTo(b.Min);
    }
}
