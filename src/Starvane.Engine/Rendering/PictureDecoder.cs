using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using StbImageSharp;

namespace Starvane.Engine;

/// <summary>
/// Decodes pictures read from files on a few threads of its own, not the shared pool, so a start's
/// pictures never hold up the pool's network answers and timers. A picture asked for before a worker
/// got to it is decoded at once on the thread that asks: no one waits behind other scenes' pictures.
/// </summary>
internal static class PictureDecoder
{
    static readonly BlockingCollection<Job> Queue = new(new ConcurrentQueue<Job>());
    static readonly int Workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);
    static int _started;

    /// <summary>A picture's decoding: queued, then done by a worker or by whoever needs it first.</summary>
    public sealed class Job : IDisposable
    {
        readonly int _width;
        readonly int _height;
        readonly ManualResetEventSlim _done = new(false);
        byte[]? _file;
        Texture2D.Levels? _levels;
        ExceptionDispatchInfo? _failure;
        int _taken;

        internal Job(byte[] file, int width, int height)
        {
            _file = file;
            _width = width;
            _height = height;
        }

        /// <summary>The pixels and mipmap levels; decodes here if no worker has begun, else waits for it. Rethrows a decoding fault.</summary>
        public Texture2D.Levels Result()
        {
            if (TryTake()) Run();
            else _done.Wait();
            _failure?.Throw();
            return _levels!;
        }

        internal bool TryTake() => Interlocked.Exchange(ref _taken, 1) == 0;

        internal void Run()
        {
            try { _levels = Decode(_file!, _width, _height); }
            catch (Exception ex) { _failure = ExceptionDispatchInfo.Capture(ex); }
            finally
            {
                _file = null;
                _done.Set();
            }
        }

        public void Dispose()
        {
            throw new NotImplementedException();
        }
    }

    public static Job Start(byte[] file, int width, int height)
    {
        var job = new Job(file, width, height);
        StartWorkers();
        Queue.Add(job);
        return job;
    }

    static Texture2D.Levels Decode(byte[] file, int width, int height)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        if (image.Width != width || image.Height != height) throw new InvalidDataException("the picture's size differs from its header");
        // The decoder's own array is the full size: kept as it is, no copy left behind for the collector.
        return new Texture2D.Levels(image.Data, MipChain.Build(image.Data, width, height));
    }

    static void StartWorkers()
    {
        if (Volatile.Read(ref _started) != 0 || Interlocked.Exchange(ref _started, 1) != 0) return;
        for (int i = 0; i < Workers; i++)
            new Thread(Work) { IsBackground = true, Name = "picture decoder " + (i + 1) }.Start();
    }

    static void Work()
    {
        foreach (var job in Queue.GetConsumingEnumerable())
            if (job.TryTake()) job.Run();
    }
}
