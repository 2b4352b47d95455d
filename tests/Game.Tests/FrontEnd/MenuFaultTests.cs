/*
 * Checks details of the menus and the HUD by comparing laid-out screen rectangles, shown texts and
 * the camera's picture. Each test opens only the scene it needs and brings it to the state in
 * question before measuring.
 */
using System.Numerics;
using Downtown.Game.Tests.Support;
using Downtown.Platform.Core;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Game.Tests.FrontEnd;

/// <summary>What a new player trips over in the menus and the HUD.</summary>
public class MenuFaultTests
{
    [Fact]
    public void The_loading_percentage_follows_the_bar_while_it_fills_by_itself()
    {
        using var f = GameRun.Level(0);
        f.Frames(30);
        var bar = f.C.LoadingImage!;
        // The bar must be caught between empty and full, or a text stuck at either end could pass.
        // The cast cuts off decimals: 0.237 reads 23%.
        Assert.InRange(bar.fillAmount, 0.02f, 0.9f);
        Assert.Equal($"{(int)(bar.fillAmount * 100f)}%", f.C.loading_Text!.text);
    }

    [Fact]
    public void A_locked_cards_padlock_stays_clear_of_its_play_button()
    {
        using var f = GameRun.Scene(SceneIndex.LevelSelection);
        f.Host.Ui.Layout();
        var padlock = f.At("LevelSelection/Level3/Lock/Padlock").Get<UiRect>()!.Screen;
        var play = f.At("LevelSelection/Level3/Button").Get<UiRect>()!.Screen;
        var number = f.At("LevelSelection/Level3/Card/Number").Get<UiRect>()!.Screen;
        // Screen Y grows downwards, so a bottom smaller than the button's top means a gap between
        // them.
        Assert.True(padlock.Bottom < play.Y, $"padlock {padlock} over PLAY {play}");
        Assert.True(padlock.X > number.Center.X + 20f, $"padlock {padlock} over the number {number}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void The_minimap_fills_its_frame_square_in_any_shape_of_window(int width, int height)
    {
        using var f = GameRun.Level(0);
        // The window size is set before play starts and frames run, so that both the frame and the
        // camera follow it.
        f.Host.Ui.ScreenSize = new Vector2(width, height);
        f.StartPlay();
        f.Frames(2);
        var frame = f.At("HUD/MapFrame").Get<UiRect>()!.Screen;
        var camera = Find.Named("MinimapCamera")!.Get<Camera>()!;
        var picture = camera.ViewportPixels(new Vector2(width, height));
        Assert.Equal(new Vector4(frame.X, frame.Y, frame.Width, frame.Height), picture);
        // The picture must match the frame and also be square, as a matching pair could still be
        // stretched together.
        Assert.Equal(picture.Z, picture.W, 3);
    }

    [Fact]
    public void Where_no_browser_opens_the_address_is_shown_instead()
    {
        using var f = GameRun.Scene(SceneIndex.MainMenu);
        ((RecordedLinks)f.Run.Links).CanOpen = false;
        f.Click("MainMenu/Links/RateUs");
        Assert.Equal("No browser could be opened here. The address is " + BuildSettings.StorePageUrl, Toasts.Showing);
    }

    [Fact]
    public void The_hint_line_sits_on_a_dark_strip()
    {
        using var f = GameRun.Level(0);
        f.StartPlay();
        f.Host.Ui.Layout();
        var strip = f.At("HUD/Controls/HintStrip");
        var hint = f.At("HUD/Controls/Hint").Get<UiRect>()!.Screen;
        Assert.True(strip.Get<UiRect>()!.Visible);
        // Alpha runs to 255, so 150 asks for a strip about 59% opaque.
        Assert.True(strip.Get<UiImage>()!.color.A >= 150);
        Assert.True(strip.Get<UiRect>()!.Screen.Contains(hint.At(new Vector2(0.05f, 0.5f))));
    }
}
