/*
 * Turns each scheduled reminder into a one-shot timer and, once it is due, into a desktop
 * notification or a log line. Schedule arms the timer; its callback runs off the main thread,
 * re-arms while time is left, then posts the display to the main thread queue, where Show starts
 * the notifier. The timer list and the generation number are shared between these threads and
 * guarded by one lock. CancelAll raises the generation, which also stops reminders that have left
 * the list but are not yet shown.
 */
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Desktop notifications for the lifetime of the process: each schedule is an in-process timer;
/// when it fires (on the main thread) the notification is shown by the desktop's "notify-send"
/// when it is on the PATH, otherwise the log says that a reminder fired (title only).
/// </summary>
public sealed class DesktopNotificationService : INotificationService, IDisposable
{
    // Timers cannot wait more than about 49 days in one go; longer waits re-arm.
    private static readonly TimeSpan MaxTimerWait = TimeSpan.FromDays(40);
    /// <summary>
    /// Lazy, so PATH is searched once per process, on first use, and the answer, null included, is
    /// kept.
    /// </summary>
    private static readonly Lazy<string?> NotifierOnPath = new(() => FindOnPath("notify-send"));

    private readonly object _lock = new();
    /// <summary>
    /// Holds the timers still waiting; the list also keeps them referenced, since an unreferenced
    /// Timer may be garbage collected before it fires.
    /// </summary>
    private readonly List<Timer> _timers = new();
    private readonly string? _notifier;
    private readonly Action<ProcessStartInfo> _start;
    /// <summary>
    /// Raised by each CancelAll. A reminder remembers the value it was scheduled under and is
    /// dropped when the two differ.
    /// </summary>
    private int _generation;
    /// <summary>
    /// Set after the first failed start; from then on reminders go straight to the log, so the
    /// warning appears once.
    /// </summary>
    private bool _launchFailed;

    public DesktopNotificationService() : this(NotifierOnPath.Value, null) { }

    /// <param name="notifierPath">Full path of the notifier program, or null to log only.</param>
    /// <param name="start">Starts the notifier; null starts a real process.</param>
    internal DesktopNotificationService(string? notifierPath, Action<ProcessStartInfo>? start)
    {
        _notifier = notifierPath;
        _start = start ?? StartProcess;
    }

    /// <summary>
    /// Counts reminders whose timer is still waiting; one already posted to the main thread is no
    /// longer included.
    /// </summary>
    public int PendingCount
    {
        get { lock (_lock) return _timers.Count; }
    }

    public void CancelAll()
    {
        lock (_lock)
        {
            _generation++;
            foreach (var t in _timers) t.Dispose();
            _timers.Clear();
        }
    }

    public void Schedule(string title, string text, int afterSeconds)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(text);
        var queue = MainThreadQueue.Main;
        // A fixed due time lets each re-arm compute what is left without adding up errors.
        // Negative delays count as zero.
        var due = DateTime.UtcNow + TimeSpan.FromSeconds(Math.Max(0, afterSeconds));
        lock (_lock)
        {
            int generation = _generation;
            Timer? timer = null;
            // Created without a due time, so it cannot fire until Change is called below, after it
            // has been assigned and listed.
            timer = new Timer(_ =>
            {
                var left = due - DateTime.UtcNow;
                lock (_lock)
                {
                    // A callback may already be running when CancelAll disposes its timer, so
                    // disposal alone does not stop it.
                    if (generation != _generation || !_timers.Contains(timer!)) return;
                    if (left > TimeSpan.Zero)
                    {
                        // One-shot again with the remainder: a 100-day reminder waits 40, 40 and
                        // then 20 days.
                        timer!.Change(Min(left, MaxTimerWait), Timeout.InfiniteTimeSpan);
                        return;
                    }
                    _timers.Remove(timer!);
                    timer!.Dispose();
                }
                queue.Post(() =>
                {
                    lock (_lock)
                    {
                        if (generation != _generation) return; // cancelled before it was shown
                    }
                    // Called outside the lock, so starting a process does not hold up Schedule or
                    // CancelAll.
                    Show(title, text);
                });
            });
            _timers.Add(timer);
            timer.Change(Min(due - DateTime.UtcNow, MaxTimerWait), Timeout.InfiniteTimeSpan);
        }
    }

    public void Dispose() => CancelAll();

    private void Show(string title, string text)
    {
        if (_notifier != null && !_launchFailed)
        {
            var psi = new ProcessStartInfo(_notifier)
            {
                UseShellExecute = false,
                RedirectStandardInput = false,
                RedirectStandardOutput = false,
                RedirectStandardError = false,
                CreateNoWindow = true,
            };
            // Ends option parsing, so a title that begins with a dash is taken as text.
            psi.ArgumentList.Add("--");
            psi.ArgumentList.Add(title);
            psi.ArgumentList.Add(text);
            try
            {
                _start(psi);
                return;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                _launchFailed = true;
                Log.Warning("desktop notifications unavailable (" + e.GetType().Name + ")");
            }
        }
        Log.Info("reminder fired: " + title);
    }

    private static void StartProcess(ProcessStartInfo psi)
    {
        // Disposing releases only our handle; the notifier keeps running and is not waited for.
        using var p = Process.Start(psi);
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b)
    {
        // A due time just passed gives a negative span, which Timer.Change would reject with an
        // exception.
        if (a < TimeSpan.Zero) a = TimeSpan.Zero;
        return a < b ? a : b;
    }

    internal static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(dir)) continue; // never a relative PATH entry
            var candidate = Path.Combine(dir, program);
            try
            {
                if (!File.Exists(candidate)) continue;
                // On Unix a file counts as a program only if some execute bit is set; otherwise
                // the search moves on to the next folder.
                if (!OperatingSystem.IsWindows() &&
                    (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) == 0)
                    continue;
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }
}
