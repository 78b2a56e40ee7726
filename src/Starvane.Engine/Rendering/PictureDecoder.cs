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
    public sealed class Job
    {
        readonly int _width;
        readonly int _height;
        readonly ManualResetEventSlim _done = new(false);
        byte[]? _file;
        byte[]? _pixels;
        ExceptionDispatchInfo? _failure;
        int _taken;

        internal Job(byte[] file, int width, int height)
        {
            _file = file;
            _width = width;
            _height = height;
        }

        /// <summary>The pixels and mipmap levels; decodes here if no worker has begun, else waits for it. Rethrows a decoding fault.</summary>
        public byte[] Result()
        {
            if (TryTake()) Run();
            else _done.Wait();
            _failure?.Throw();
            return _pixels!;
        }

        internal bool TryTake() => Interlocked.Exchange(ref _taken, 1) == 0;

        internal void Run()
        {
            try { _pixels = Decode(_file!, _width, _height); }
            catch (Exception ex) { _failure = ExceptionDispatchInfo.Capture(ex); }
            finally
            {
                _file = null;
                _done.Set();
            }
        }
    }

    public static Job Start(byte[] file, int width, int height)
    {
        var job = new Job(file, width, height);
        StartWorkers();
        Queue.Add(job);
        return job;
    }

    static byte[] Decode(byte[] file, int width, int height)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        if (image.Width != width || image.Height != height) throw new InvalidDataException("the picture's size differs from its header");
        return MipChain.Build(image.Data, width, height);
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
