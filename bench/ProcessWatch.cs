using System.Diagnostics;
using System.Globalization;

namespace Vorthane.Bench;

/// <summary>
/// Watches a running program from outside through /proc: its processor time over a stretch of its run and the peak of
/// its working set.
/// </summary>
public sealed class ProcessWatch : IDisposable
{
    private const double TicksPerSecond = 100;
    private readonly int pid;
    private readonly Thread thread;
    private readonly double fromSeconds;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private volatile bool stopped;
    private (double Wall, double Cpu)? first;
    private (double Wall, double Cpu)? last;

    /// <param name="fromSeconds">Processor time counts from this many seconds into the run (after start-up).</param>
    public ProcessWatch(int pid, double fromSeconds)
    {
        this.pid = pid;
        this.fromSeconds = fromSeconds;
        thread = new Thread(Sample) { IsBackground = true };
        thread.Start();
    }

    /// <summary>Peak working set in MiB, as the system reports it (VmHWM).</summary>
    public double PeakMiB { get; private set; }

    /// <summary>Processor cores used on average from <c>fromSeconds</c> to the last sample.</summary>
    public double Cores => first is { } a && last is { } b && b.Wall > a.Wall ? (b.Cpu - a.Cpu) / (b.Wall - a.Wall) : double.NaN;

    private void Sample()
    {
        while (!stopped)
        {
            try
            {
                var status = File.ReadAllLines($"/proc/{pid}/status");
                var hwm = status.FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
                if (hwm != null) PeakMiB = Math.Max(PeakMiB, double.Parse(hwm.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024);
                var stat = File.ReadAllText($"/proc/{pid}/stat");
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                // After the name: state is the first field; user and system time are the 12th and 13th.
                var cpu = (double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
                var wall = clock.Elapsed.TotalSeconds;
                if (wall >= fromSeconds)
                {
                    first ??= (wall, cpu);
                    last = (wall, cpu);
                }
            }
            catch (IOException)
            {
                return;
            }
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        stopped = true;
        thread.Join();
    }
}
