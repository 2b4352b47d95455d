/*
 * Builds the splash canvas from code and hands the loading bar to a Splash component and that
 * component to SplashStart, checking each one's wiring once its fields are set.
 */
using System.Numerics;
using Downtown.Menus;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;

namespace Downtown.Scenes.Menus;

/// <summary>The splash: the title over the skyline and a bar that fills, then the main menu.</summary>
public static class SplashScene
{
    public static void Build()
    {
        LongLivedServices.Add();
        var canvas = MenuParts.Backdrop("Splash");
        MenuParts.Title(canvas, "DOWNTOWN", new Vector2(0, 230), 130f);
        UiBuild.Text(canvas, "Tagline", "The city never sleeps. Neither do you.", new Vector2(0.5f, 0f), new Vector2(0, 345), new Vector2(900, 40), UiStyle.BodySize)
            .color = UiStyle.TextDim;
        UiBuild.Image(canvas, "BarBack", new Vector2(0.5f, 0f), new Vector2(0, 430), new Vector2(600, 18), new Rgba(40, 46, 70));
        // Has the same place and size as BarBack, so the dark strip shows wherever the bar is not
        // yet filled.
        var bar = UiBuild.Image(canvas, "Bar", new Vector2(0.5f, 0f), new Vector2(0, 430), new Vector2(600, 18), UiStyle.Accent);
        bar.fillMethod = FillMethod.Horizontal;
        var splash = canvas.Add<Splash>(s =>
        {
            s.loadingBar = bar;
            s.loadingTime = 2.5f;
        });
        splash.CheckWiring();
        // Needs the finished Splash from the step above as its reference, so it is added second.
        canvas.Add<SplashStart>(s => s.splash = splash).CheckWiring();
    }
}
