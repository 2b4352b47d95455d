/*
 * Tests small components that react to the device around the game: connectivity pings, privacy
 * consent, the offline notice, the safe area and the debug log switch. Each test builds a small
 * scene in a GameRun callback, changes the network, clock scale or host where it needs to,
 * advances frames and looks at the outcome. The Connectivity and Consent helpers return a run that
 * is still open, so the caller has to dispose it. Ping answers come through callbacks, which the
 * tests record in locals.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Network;
using Downtown.Platform.Settings;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Game.Tests.Progress;

public class DeviceUtilityTests
{
    /// <summary>
    /// Relies on GameRun.Small having run the scene callback by the time it returns, since that is
    /// where check is assigned.
    /// </summary>
    private static (GameRun Run, CheckInternetConnectivity Check) Connectivity()
    {
        CheckInternetConnectivity check = null!;
        var run = GameRun.Small(() => check = new SceneObject("Connectivity").Add<CheckInternetConnectivity>());
        return (run, check);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 119 ms still counts as reachable and 120 ms does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(119, true)]
    [InlineData(120, false)]
    [InlineData(400, false)]
    public void A_ping_counts_as_reachable_only_below_120_ms(int echo, bool reachable)
    {
        var (f, check) = Connectivity();
        using (f)
        {
            f.Net.EchoMilliseconds = echo;
            // Answers are collected in a list, so a callback that ran twice would fail the
            // comparison with a single element.
            var answers = new List<(bool, PingProbe)>();
            check.CheckInternetConnection((ok, ping) => answers.Add((ok, ping)));
            f.Frames(10);
            Assert.Equal([reachable], answers.Select(a => a.Item1));
            Assert.Equal(echo, answers[0].Item2.Time);
            // Once answered, the check has cleared its busy flag and timer, which lets the next
            // check start.
            Assert.False(check.busy);
            Assert.Equal(0f, check.tempTime);
        }
    }

    [Fact]
    public void A_second_check_in_the_same_frame_never_answers_and_the_unguarded_one_always_does()
    {
        var (f, check) = Connectivity();
        using (f)
        {
            var guarded = 0;
            var unguarded = 0;
            check.CheckInternetConnection((_, _) => guarded++);
            // Adding 100 tells the two callbacks apart: the total is 1 if only the first answers,
            // 100 if only the second does and 101 if both do.
            check.CheckInternetConnection((_, _) => guarded += 100);
            check.CheckPing("127.0.0.2", (_, _) => unguarded++);
            Assert.True(check.busy);
            f.Frames(10);
            Assert.Equal(1, guarded);
            Assert.Equal(1, unguarded);
            // The refused check sent no ping either: only the first check and the direct CheckPing
            // reached the network.
            Assert.Equal([BuildSettings.PingTarget, "127.0.0.2"], f.Net.Pinged);
            // The guard lasts only while a check is under way, so a new one after the answer goes
            // through.
            check.CheckInternetConnection((_, _) => guarded++);
            f.Frames(10);
            Assert.Equal(2, guarded);
        }
    }

    [Fact]
    public void An_unanswered_ping_times_out_false_after_a_few_real_seconds_at_full_speed_and_much_later_while_paused()
    {
        var (f, check) = Connectivity();
        using (f)
        {
            f.Net.Answers = false;
            // Null means that no callback has come yet, which keeps "no answer" apart from an
            // answer of false.
            bool? answer = null;
            check.CheckInternetConnection((ok, _) => answer = ok);
            // One frame's scaled time (1/60 s) a pass, a pass every 0.05 real seconds (every third or fourth frame at
            // 60 per second): the time-out of 1 lasts 3 to 4 real seconds.
            var seconds = f.SecondsUntil(() => answer is not null, within: 10);
            Assert.InRange(seconds, 2.9, 4.1);
            Assert.False(answer);

            answer = null;
            // At this scale a pass adds only 1/6000 s. Twenty real seconds hold some 300 to 400
            // passes, about 0.05 to 0.07 of the time-out of 1, so the check is still waiting.
            GameTime.Scale = 0.01f;
            check.CheckInternetConnection((ok, _) => answer = ok);
            f.Seconds(20);
            Assert.Null(answer);
            Assert.True(check.busy);
        }
    }

    [Fact]
    public void A_ping_that_ends_without_an_echo_is_no_answer()
    {
        var (f, check) = Connectivity();
        using (f)
        {
            // The run's test network is swapped for SystemNetwork before the ping is made, so this
            // test goes through the platform's own ping code.
            f.Run.Network = new SystemNetwork(f.Run.Log, f.Host.Clock);
            bool? answer = null;
            // Not an IP address: nothing is sent and the ping ends at once without an echo.
            check.CheckPing("ping.example", (ok, _) => answer = ok);
            f.Frames(2);
            Assert.False(answer);
        }
    }

    /// <summary>
    /// Builds a PolicyManager with a hidden panel and one accept action that notes its run in the
    /// returned list. Platform and stored consent are set before the manager is added, so it finds
    /// them whenever it first looks.
    /// </summary>
    private static (GameRun Run, SceneObject Panel, List<string> Ran) Consent(bool stored, DevicePlatform platform = DevicePlatform.Desktop)
    {
        SceneObject panel = null!;
        var ran = new List<string>();
        var run = GameRun.Small(() =>
        {
            EngineRun.Current.Platform = platform;
            if (stored)
            {
                GameSettings.SetInt(SettingsKeys.PrivacyPolicy, 1);
            }
            var root = new SceneObject("Consent");
            panel = new SceneObject("PolicyPanel", root);
            panel.SetActive(false);
            root.Add<PolicyManager>(p =>
            {
                p.PolicyPanel = panel;
                p.OnAcceptPolicy.Add(() => ran.Add("ads started"));
            });
        });
        return (run, panel, ran);
    }

    [Fact]
    public void Without_consent_the_panel_shows_and_accepting_starts_the_ads_stores_it_and_hides_the_panel()
    {
        var (f, panel, ran) = Consent(stored: false);
        using (f)
        {
            // The builder hid the panel, so only the manager can have shown it.
            Assert.True(panel.ActiveSelf);
            Assert.Empty(ran);
            panel.Parent!.Get<PolicyManager>()!.AcceptOurPrivacyPolicy();
            Assert.Equal(["ads started"], ran);
            Assert.Equal(1, GameSettings.GetInt(SettingsKeys.PrivacyPolicy));
            Assert.False(panel.ActiveSelf);
        }
    }

    /// <summary>
    /// The last row has an iPhone without consent: the panel stays hidden there too, although the
    /// same state on the desktop shows it.
    /// </summary>
    [Theory]
    [InlineData(true, DevicePlatform.Desktop, false, 1)]
    [InlineData(true, DevicePlatform.IPhone, false, 0)]
    [InlineData(false, DevicePlatform.IPhone, false, 0)]
    public void A_stored_consent_runs_the_accept_actions_at_once_and_an_iphone_shows_and_runs_nothing(bool stored, DevicePlatform platform, bool shown, int runs)
    {
        var (f, panel, ran) = Consent(stored, platform);
        using (f)
        {
            Assert.Equal(shown, panel.ActiveInHierarchy);
            Assert.Equal(runs, ran.Count);
        }
    }

    [Fact]
    public void The_offline_notice_shows_from_the_next_frame_without_network_and_goes_the_first_frame_after()
    {
        SceneObject panel = null!;
        using var f = GameRun.Small(() =>
        {
            var root = new SceneObject("Offline");
            panel = new SceneObject("Panel", root);
            root.Add<InternetChecker>(c => c.internetPanel = panel);
        });
        // The builder leaves the panel active, so the checker has already hidden it by the time
        // the run is returned.
        Assert.False(panel.ActiveSelf);
        f.Net.Reachability = NetworkReachability.NotReachable;
        f.Frames();
        Assert.True(panel.ActiveSelf);
        // More frames without network must leave the notice up, not toggle it.
        f.Frames(5);
        Assert.True(panel.ActiveSelf);
        f.Net.Reachability = NetworkReachability.ViaCarrier;
        f.Frames();
        Assert.False(panel.ActiveSelf);
        // The checker sits on the root and not on the panel, so hiding the panel does not
        // deactivate the checker's own object.
        Assert.Same(InternetChecker.instance, panel.Parent!.Get<InternetChecker>());
    }

    [Fact]
    public void The_safe_area_is_the_whole_window_on_the_desktop_and_a_cut_out_moves_the_anchors()
    {
        UiRect rect = null!;
        using var f = GameRun.Small(() =>
        {
            var canvas = UiBuild.Canvas("Canvas");
            rect = UiBuild.Rect(canvas, "Content", Vector2.Zero, Vector2.Zero, new Vector2(100, 100)).Get<UiRect>()!;
            rect.Owner.Add<SafeAera>();
        });
        f.Frames();
        Assert.Equal(Vector2.Zero, rect.anchorMin);
        Assert.Equal(Vector2.One, rect.anchorMax);

        // The anchors are fractions of a window of 1280 by 720: the left edge is 64 / 1280 = 0.05,
        // the right edge (64 + 1152) / 1280 = 0.95, and the full height gives 0 and 1.
        f.Host.Ui.SafeArea = new ScreenRect(64, 0, 1152, 720);
        f.Frames();
        Assert.Equal(new Vector2(0.05f, 0f), rect.anchorMin);
        Assert.Equal(new Vector2(0.95f, 1f), rect.anchorMax);
    }

    [Fact]
    public void The_log_switch_turns_the_debug_log_off_at_its_first_frame()
    {
        using var f = GameRun.Small(() => new SceneObject("Logs").Add<DisableLogs>(d => d.ShowLogs = false));
        // No frame is advanced here, so the switch must have acted while the run was being set up.
        Log.Line("not kept");
        Assert.False(f.Run.Log.Contains("not kept"));
        Assert.False(Log.Enabled);
    }
}
