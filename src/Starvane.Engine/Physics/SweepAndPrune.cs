namespace Starvane.Engine;

/// <summary>
/// Broad phase: the world's colliders kept sorted by the low edge of their bounds along the axis the
/// scene spreads out on most (up the track, in the game). Objects move a little each frame, so an
/// insertion sort restores the order in near-linear time; the sweep then only pairs neighbours.
/// </summary>
internal sealed class SweepAndPrune
{
    Collider2D[] _items = new Collider2D[64];
    float[] _min = new float[64];
    float[] _max = new float[64];
    int _count;
    bool _needsCompacting;
    bool _alongY = true;
    bool _needsFullSort = true;

    public int Count => _count;

    /// <summary>Listed colliders, possibly including some removed since the last step.</summary>
    public Collider2D this[int index] => _items[index];

    public void Insert(Collider2D collider)
    {
        if (_count == _items.Length)
        {
            int size = _items.Length * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _min, size);
            Array.Resize(ref _max, size);
        }
        _items[_count++] = collider;
    }

    public void MarkRemoved() => _needsCompacting = true;

    /// <summary>Drops removed colliders, refreshes the world shapes and restores the order.</summary>
    public void Update()
    {
        if (_needsCompacting) Compact();
        if (ReadBounds()) _needsFullSort = true;
        if (_needsFullSort || !InsertionSort())
        {
            Array.Sort(_min, _items, 0, _count);
            ReadMaxima();
            _needsFullSort = false;
        }
    }

    /// <summary>Hands every pair whose bounds overlap along the sweep axis to the contacts.</summary>
    public void FindPairs(TriggerContacts contacts)
    {
        var items = _items;
        var min = _min;
        var max = _max;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var a = items[i];
            float high = max[i];
            for (int j = i + 1; j < n && min[j] < high; j++)
                contacts.Consider(a, items[j]);
        }
    }

    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _items[i];
            if (c.Registered) _items[kept++] = c;
            else c.Listed = false;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _needsCompacting = false;
    }

    /// <summary>Refreshes shapes and reads their extent on the sweep axis; true when the other axis became the better one.</summary>
    bool ReadBounds()
    {
        double sumX = 0, sumY = 0, sumXX = 0, sumYY = 0;
        for (int i = 0; i < _count; i++)
        {
            var c = _items[i];
            c.Refresh();
            var b = c.CachedShape.Bounds;
            _min[i] = _alongY ? b.Min.Y : b.Min.X;
            _max[i] = _alongY ? b.Max.Y : b.Max.X;
            double cx = 0.5 * ((double)b.Min.X + b.Max.X), cy = 0.5 * ((double)b.Min.Y + b.Max.Y);
            sumX += cx; sumY += cy; sumXX += cx * cx; sumYY += cy * cy;
        }
        if (_count < 2) return false;
        double varX = sumXX / _count - (sumX / _count) * (sumX / _count);
        double varY = sumYY / _count - (sumY / _count) * (sumY / _count);
        // Switch only on a clear difference, so a square-ish scene does not flip every frame.
        bool switchAxis = _alongY ? varX > 2 * varY : varY > 2 * varX;
        if (!switchAxis) return false;
        _alongY = !_alongY;
        for (int i = 0; i < _count; i++)
        {
            var b = _items[i].CachedShape.Bounds;
            _min[i] = _alongY ? b.Min.Y : b.Min.X;
            _max[i] = _alongY ? b.Max.Y : b.Max.X;
        }
        return true;
    }

    void ReadMaxima()
    {
        for (int i = 0; i < _count; i++)
        {
            var b = _items[i].CachedShape.Bounds;
            _max[i] = _alongY ? b.Max.Y : b.Max.X;
        }
    }

    /// <summary>Sorts in place; gives up (false) when the order has changed too much for it to stay cheap.</summary>
    bool InsertionSort()
    {
        var items = _items;
        var min = _min;
        var max = _max;
        long budget = 8L * _count + 256;
        for (int i = 1; i < _count; i++)
        {
            float key = min[i];
            if (!(key < min[i - 1])) continue;
            var item = items[i];
            float high = max[i];
            int j = i - 1;
            do
            {
                items[j + 1] = items[j];
                min[j + 1] = min[j];
                max[j + 1] = max[j];
                j--;
                if (--budget < 0)
                {
                    items[j + 1] = item;
                    min[j + 1] = key;
                    max[j + 1] = high;
                    return false;
                }
            } while (j >= 0 && key < min[j]);
            items[j + 1] = item;
            min[j + 1] = key;
            max[j + 1] = high;
        }
        return true;
    }
}
