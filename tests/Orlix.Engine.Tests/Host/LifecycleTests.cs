/*
 * Drives a HeadlessHost through pause, focus, quit and a listener that throws, and checks what the
 * registered lifecycle listeners hear. RecordingListener turns each callback into a string, so a
 * single list comparison covers content, order and count. CountingPreferences overrides Save to
 * capture what had been stored at that moment, which shows whether listeners ran before the
 * saving. The last test leaves listeners aside and checks what ends RunFrames and RunUntil.
 */
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace Orlix.Engine.Tests.Host;

public class LifecycleTests
{
    [Fact]
    public void Pause_and_focus_reach_listeners_only_when_they_change()
    {
        var host = new HeadlessHost();
        var listener = new RecordingListener();
        host.AddLifecycleListener(listener);

        host.NotifyPause(true);
        host.NotifyPause(true);
        // This first call is already heard as a change, so a new host has to start focused. Six
        // notifications give four entries, because the second of each equal pair is dropped.
        host.NotifyFocus(false);
        host.NotifyFocus(false);
        host.NotifyFocus(true);
        host.NotifyPause(false);

        Assert.Equal(["pause True", "focus False", "focus True", "pause False"], listener.Calls);
        Assert.False(host.IsPaused);
        Assert.True(host.IsFocused);
    }

    [Fact]
    public void Quit_is_heard_once_and_then_the_preferences_are_saved()
    {
        var prefs = new CountingPreferences();
        var host = new HeadlessHost(preferences: prefs);
        // The listener stores a value while it hears the quit. Had the host saved first,
        // ValueAtSave would not be 1.
        var listener = new RecordingListener { OnQuitSeen = () => prefs.SetInt("saved by listener", 1) };
        host.AddLifecycleListener(listener);

        host.NotifyQuit();
        host.NotifyQuit();

        Assert.Equal(["quit"], listener.Calls);
        Assert.Equal(1, prefs.Saves);
        Assert.Equal(1, prefs.ValueAtSave);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(log: log);
        var after = new RecordingListener();
        // The throwing listener is added first, so the second one hears the quit only if the
        // exception is caught around each listener and not around the whole round.
        host.AddLifecycleListener(new RecordingListener { OnQuitSeen = () => throw new InvalidOperationException("listener broke") });
        host.AddLifecycleListener(after);

        host.NotifyQuit();

        Assert.Equal(["quit"], after.Calls);
        Assert.True(log.Contains("listener broke"));
    }

    [Fact]
    public void Headless_frames_stop_when_quit_is_requested_and_run_until_reports_the_condition()
    {
        var host = new HeadlessHost();
        host.OnFrame(FramePhase.Services, () =>
        {
            if (host.Time.FrameCount == 7)
            {
                host.RequestQuit();
            }
        });

        // The quit is requested inside frame 7, and the count stays at 7: that frame is the last
        // of the 100 asked for.
        host.RunFrames(100);
        Assert.Equal(7, host.Time.FrameCount);

        var other = new HeadlessHost();
        Assert.True(other.RunUntil(() => other.Time.FrameCount == 12));
        Assert.Equal(12, other.Time.FrameCount);
        // A condition that is never met leaves only maxFrames to end the run, and the result is
        // then false.
        Assert.False(other.RunUntil(() => false, maxFrames: 5));
    }

    private sealed class RecordingListener : ILifecycleListener
    {
        public List<string> Calls { get; } = [];

        public Action? OnQuitSeen { get; init; }

        public void OnPause(bool paused) => Calls.Add($"pause {paused}");

        public void OnFocus(bool focused) => Calls.Add($"focus {focused}");

        public void OnQuit()
        {
            Calls.Add("quit");
            OnQuitSeen?.Invoke();
        }
    }

    private sealed class CountingPreferences : MemoryPreferences
    {
        public int Saves { get; private set; }

        public int ValueAtSave { get; private set; }

        public override void Save()
        {
            Saves++;
            // Read at the moment of saving, so a value stored later cannot make the test pass.
            ValueAtSave = GetInt("saved by listener");
            base.Save();
        }
    }
}
