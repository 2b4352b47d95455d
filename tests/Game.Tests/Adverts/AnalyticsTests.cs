/*
 * Checks what the panels, buttons and the advert facade report to the two analytics back ends, by
 * reading the JSON lines kept in their Recent lists. Each test builds a small scene in its own
 * run, usually with DesignEvents.Initialize as the set-up step. That call has to come before the
 * panels are made, since an event raised earlier is dropped, not queued. Events turns the design
 * lines into path and value pairs for comparison.
 */
using System.Text.Json;
using Downtown.Ads;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Analytics;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Game.Tests.Adverts;

public class AnalyticsTests
{
    /// <summary>
    /// A missing value property becomes null, which keeps an event without a value apart from one
    /// that sends 0. The strings and numbers are taken out before the parsed document is disposed.
    /// </summary>
    private static List<(string Path, float? Value)> Events() =>
    [
        .. DesignEvents.Recent.Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            float? value = root.TryGetProperty("value", out var v) ? v.GetSingle() : null;
            return (root.GetProperty("path").GetString()!, value);
        }),
    ];

    /// <summary>
    /// The object is active when the component is added, so with design events initialized this
    /// alone already sends the panel's Opens event.
    /// </summary>
    private static SceneObject Panel(string name, SceneObject? parent = null)
    {
        var panel = new SceneObject(name, parent);
        panel.Add<GAEvents>(g => (g.customSceen, g.CustomSceenName) = (true, "MainMenu"));
        return panel;
    }

    /// <summary>
    /// The event names the button by its object name, so "Play" is reported as Play_ButtonClick.
    /// Buttons are 100 wide; an x of 300 keeps a second one clear of the first.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, float x = 0f)
    {
        var button = UiBuild.Button(parent, name, name, new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(x, 0), new System.Numerics.Vector2(100, 50));
        button.Owner.Add<GAEvents>(g => (g.customSceen, g.CustomSceenName) = (true, "MainMenu"));
        return button;
    }

    [Fact]
    public void Panels_report_opening_and_closing_with_the_value_0_and_a_canvas_counts_as_the_main_scene()
    {
        using var f = GameRun.Small(DesignEvents.Initialize);
        var canvas = UiBuild.Canvas("MenuCanvas");
        canvas.Add<GAEvents>(g => (g.customSceen, g.CustomSceenName) = (true, "MainMenu"));
        var settings = Panel("Settings", canvas);
        // The panel closes before its canvas, and the expected list follows that order. Reading
        // e.Value!.Value also makes the test fail on an event that carries no value.
        settings.SetActive(false);
        canvas.SetActive(false);
        Assert.Equal(
        [
            ("UI: MainMenu: Main Scene: Opens", 0f),
            ("UI: MainMenu: Settings: Opens", 0f),
            ("UI: MainMenu: Settings: close", 0f),
            ("UI: MainMenu: Main Scene: close", 0f),
        ], Events().Select(e => (e.Path, e.Value!.Value)));
    }

    [Fact]
    public void A_button_sends_one_click_event_per_click_under_its_panel_however_often_it_is_shown_and_never_opens_or_closes()
    {
        using var f = GameRun.Small(DesignEvents.Initialize);
        var canvas = UiBuild.Canvas("Canvas");
        var settings = Panel("Settings", canvas);
        var play = Button(settings, "Play");
        var lone = Button(canvas, "Lone", 300f);
        // Showing the button again must not add another click handler. With one added per showing,
        // the first showing and these three would make a single click send four events.
        for (var i = 0; i < 3; i++)
        {
            play.Owner.SetActive(false);
            play.Owner.SetActive(true);
        }
        f.Click(play);
        f.Click(play);
        f.Click(lone);
        Assert.Equal(
        [
            "UI: MainMenu: Settings: Opens",
            "UI: MainMenu: Settings: Play_ButtonClick",
            "UI: MainMenu: Settings: Play_ButtonClick",
            "UI: MainMenu: Main Scene: Lone_ButtonClick",
        ], Events().Select(e => e.Path));
        Assert.All(Events(), e => Assert.Equal(0f, e.Value));
    }

    [Fact]
    public void Before_the_start_nothing_is_sent_or_queued_and_a_button_below_a_panel_opened_then_has_no_panel_name()
    {
        // The set-up step is left empty, so the panel opens and the first click falls before the
        // design events are initialized.
        using var f = GameRun.Small(() => { });
        var canvas = UiBuild.Canvas("Canvas");
        var settings = Panel("Settings", canvas);
        var play = Button(settings, "Play");
        f.Click(play);
        Assert.Empty(Events());
        DesignEvents.Initialize();
        f.Click(play);
        // One entry for two clicks shows that the first was not kept for later. The gap between
        // the colons is the panel name, which is missing because the panel opened before the
        // start.
        Assert.Equal(["UI: MainMenu: : Play_ButtonClick"], Events().Select(e => e.Path));
    }

    [Fact]
    public void Level_events_carry_no_value_and_the_rewarded_button_sends_its_parameter()
    {
        AdsManager_ZL facade = null!;
        UiButton watch = null!;
        using var f = GameRun.Small(() =>
        {
            DesignEvents.Initialize();
            facade = new SceneObject("Ads").Add<AdsManager_ZL>();
            var canvas = UiBuild.Canvas("Canvas");
            watch = UiBuild.Button(canvas, "Watch", "WATCH", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100, 50));
            watch.Owner.Add<SendAnalyticsDetails>();
        });
        facade.LevelStart("Level", "3");
        // The 42 passed here does not reach the design event, whose value stays null. The level
        // number comes second in the path, and a failure's reason comes last, as in
        // Level:3:Failed:Time.
        facade.LevelComplete("Level", 42f, "3");
        facade.LevelFail("Level", "Time", "3");
        Assert.Equal([("Level:3:Started", null), ("Level:3:Completed", null), ("Level:3:Failed:Time", (float?)null)], Events());

        f.Click(watch);
        facade.SendAnalytics("Opened");
        // Recent runs from oldest to newest: the click comes first with its parameter, and
        // "Opened" comes last with no parameters property at all.
        using var rewarded = JsonDocument.Parse(Analytics.Recent.First());
        Assert.Equal("RewardedAd", rewarded.RootElement.GetProperty("name").GetString());
        Assert.Equal("Get Coins", rewarded.RootElement.GetProperty("parameters").GetProperty("MainMenu").GetString());
        Assert.False(JsonDocument.Parse(Analytics.Recent.Last()).RootElement.TryGetProperty("parameters", out _));
    }

    [Fact]
    public void The_switch_turns_both_back_ends_off()
    {
        using var f = GameRun.Small(DesignEvents.Initialize);
        // The one switch on Analytics also silences DesignEvents, although those were initialized
        // beforehand.
        Analytics.Enabled = false;
        DesignEvents.Send("UI: x", 0f);
        Analytics.CustomEvent("RewardedAd");
        Assert.Empty(DesignEvents.Recent);
        Assert.Empty(Analytics.Recent);
    }
}
