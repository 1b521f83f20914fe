/*
 * Checks how DesktopNotificationService delivers, falls back and cancels reminders, along with its
 * program lookup and the recording double. A due reminder is posted to the main-thread queue
 * supplied by PlatformTestBase and takes effect only when that queue is drained. Tests therefore
 * wait for the post or pump the queue, then inspect the captured log or the start requests
 * collected by a delegate, so no real notifier is launched.
 */
using System.Diagnostics;

namespace Engine.Tests.Platform;

public class NotificationTests : PlatformTestBase
{
    [Fact]
    public void Without_a_notifier_a_fired_reminder_is_logged_with_its_title_only_on_the_main_thread()
    {
        using var n = new DesktopNotificationService(null, null);

        n.Schedule("Notification", "Your free spin is ready", 0);

        WaitForPosted();
        Assert.Empty(LogLines); // shown only when the frame drains the queue
        PumpUntil(() => LogLines.Count > 0);
        var line = Assert.Single(LogLines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("Notification", line.Text);
        Assert.DoesNotContain("free spin", line.Text);
        Assert.Equal(0, n.PendingCount);
    }

    [Fact]
    public void With_a_notifier_it_is_started_with_an_argument_list_not_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        using var n = new DesktopNotificationService("/usr/bin/notify-send", started.Add);

        // A delay of -5 counts as due at once. The "--" expected below ends option parsing, so
        // text beginning with a dash is not taken as an option.
        n.Schedule("Notification", "text; rm -rf ~ $(x) -v", -5);

        PumpUntil(() => started.Count > 0);
        var psi = Assert.Single(started);
        Assert.Equal("/usr/bin/notify-send", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal("", psi.Arguments);
        Assert.Equal(new[] { "--", "Notification", "text; rm -rf ~ $(x) -v" }, psi.ArgumentList);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_notifier_that_cannot_start_falls_back_to_the_log()
    {
        using var n = new DesktopNotificationService("/nonexistent/notify-send", _ => throw new System.ComponentModel.Win32Exception(2));
        n.Schedule("Notification", "t", 0);
        n.Schedule("Second", "t", 0);

        PumpUntil(() => LogLines.Count(l => l.Level == LogLevel.Info) >= 2);
        // Both reminders reach the log at Info level, but the failed start is warned about once,
        // not per reminder.
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Cancel_all_drops_pending_and_already_due_reminders_and_leaves_later_schedules()
    {
        using var n = new DesktopNotificationService(null, null);
        n.Schedule("Later", "t", 3600);
        n.Schedule("Due", "t", 0);
        WaitForPosted(); // "Due" fired and waits for the frame

        n.CancelAll();
        // The "Due" action was posted before the cancel, so an empty log after draining shows that
        // CancelAll also reaches reminders whose timer has already fired.
        Queue.Drain();
        Assert.Empty(LogLines);
        Assert.Equal(0, n.PendingCount);

        n.Schedule("A", "t", 3600);
        // 28 days is 2,419,200,000 ms, more than the int maximum of 2,147,483,647.
        n.Schedule("B", "t", 28 * 86400); // longer than one timer wait
        Assert.Equal(2, n.PendingCount);
    }

    [Fact]
    public void Recording_double_keeps_pending_and_history()
    {
        var r = new RecordingNotificationService();
        r.Schedule("Notification", "a", 10);
        r.CancelAll();
        r.Schedule("Notification", "b", 20);

        // CancelAll removed "a" from Pending, while History keeps both entries.
        Assert.Equal(new[] { new RecordingNotificationService.Entry("Notification", "b", 20) }, r.Pending);
        Assert.Equal(2, r.History.Count);
        Assert.Equal(1, r.CancelAllCount);
    }

    [Fact]
    public void Finds_programs_only_in_absolute_path_entries()
    {
        // PATH belongs to the whole process, so it is put back in the finally block.
        var saved = Environment.GetEnvironmentVariable("PATH");
        using var dir = new TempFolder();
        try
        {
            var prog = Path.Combine(dir.Path, "tool-x");
            File.WriteAllText(prog, "#!/bin/sh\n");
            // Unix file modes are not supported on Windows, where the call would throw.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(prog, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            Environment.SetEnvironmentVariable("PATH", "relative/dir" + Path.PathSeparator + dir.Path);
            Assert.Equal(prog, DesktopNotificationService.FindOnPath("tool-x"));
            Assert.Null(DesktopNotificationService.FindOnPath("no-such-tool"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", saved);
        }
    }
}
