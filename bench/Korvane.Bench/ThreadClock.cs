using System.Runtime.InteropServices;

namespace Korvane.Bench;

/// <summary>
/// The processor time the calling thread has used, where the system tells it (Linux): unlike the wall
/// clock it leaves out the time other processes held the core, so runs on a busy machine compare.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static bool available { get; } = OperatingSystem.IsLinux() && TryNow(out _);

    /// <summary>Microseconds of processor time used by this thread so far; 0 where not available.</summary>
    public static double Microseconds() => available && TryNow(out var us) ? us : 0;

    private static bool TryNow(out double microseconds)
    {
        try
        {
            if (clock_gettime(ThreadCpuTime, out var now) == 0)
            {
                microseconds = (now.seconds * 1e6) + (now.nanoseconds / 1e3);
                return true;
            }
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }

        microseconds = 0;
        return false;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }
}
