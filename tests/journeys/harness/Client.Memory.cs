using System.Diagnostics;

namespace Hotshell.Journeys;

public sealed partial class Client
{
    /// <summary>The bytes of memory that the process holds in RAM now; 0 once it has ended.</summary>
    public long ResidentBytes => Status("VmRSS:");

    /// <summary>The most bytes that the process has held in RAM so far; 0 once it has ended.</summary>
    public long PeakResidentBytes => Status("VmHWM:");

    private long Status(string field)
    {
        try
        {
            var line = File.ReadLines($"/proc/{_process.Id}/status").First(text => text.StartsWith(field));
            return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            return 0;
        }
    }

    /// <summary>Notes the memory of the process every few milliseconds, until disposed.</summary>
    public MemoryWatch WatchMemory() => new(this);

    public sealed class MemoryWatch : IDisposable
    {
        private readonly Client _client;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly List<(TimeSpan At, long Bytes)> _samples = [];
        private volatile bool _isOver;

        internal MemoryWatch(Client client)
        {
            _client = client;
            new Thread(Watch) { IsBackground = true }.Start();
        }

        /// <summary>The moment, on the watch's clock, for <see cref="PeakSince"/>.</summary>
        public TimeSpan Now => _clock.Elapsed;

        public long PeakSince(TimeSpan moment)
        {
            lock (_samples)
                return _samples.Where(sample => sample.At >= moment).Select(sample => sample.Bytes).DefaultIfEmpty().Max();
        }

        public void Dispose() => _isOver = true;

        private void Watch()
        {
            while (!_isOver)
            {
                var bytes = _client.ResidentBytes;
                lock (_samples)
                    _samples.Add((_clock.Elapsed, bytes));
                Thread.Sleep(10);
            }
        }
    }
}
