using Downtown.Platform.Rendering;

namespace Downtown.Platform.Ui;

/// <summary>The game's one look: palette, type sizes, fonts, button and panel styles. Every screen builds from these.</summary>
public static class UiStyle
{
    // Palette: night-city navy with a warm amber accent.
    public static readonly Rgba Backdrop = new(10, 14, 26, 200);
    public static readonly Rgba Panel = new(22, 30, 52, 235);
    public static readonly Rgba PanelOutline = new(255, 184, 48, 90);
    public static readonly Rgba Accent = new(255, 176, 32);
    public static readonly Rgba AccentDark = new(196, 120, 10);
    public static readonly Rgba Secondary = new(58, 120, 220);
    public static readonly Rgba Text = new(242, 244, 250);
    public static readonly Rgba TextDim = new(160, 170, 195);
    public static readonly Rgba TextOnAccent = new(24, 20, 14);
    public static readonly Rgba Success = new(70, 200, 110);
    public static readonly Rgba Danger = new(230, 64, 64);
    public static readonly Rgba Coin = new(255, 212, 60);
    public static readonly Rgba ToastBack = new(12, 12, 16, 220);

    // Type sizes in reference units.
    public const float TitleSize = 60f;
    public const float HeadingSize = 38f;
    public const float BodySize = 26f;
    public const float SmallSize = 20f;
    public const float ButtonTextSize = 28f;

    public const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldFontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    // Buttons: a rounded accent slab whose image is tinted by state.
    public static readonly Rgba ButtonFace = Accent;
    public static readonly Rgba ButtonSecondaryFace = Secondary;
    public static readonly Rgba ButtonNormalTint = new(228, 228, 228);
    public static readonly Rgba ButtonHoverTint = Rgba.White;
    public static readonly Rgba ButtonPressedTint = new(190, 160, 120);
    public static readonly Rgba ButtonDisabledTint = new(120, 120, 130, 200);
    public const float ButtonCorner = 14f;
    public const float ButtonHeight = 64f;

    // Panels.
    public const float PanelCorner = 18f;
    public const float Padding = 24f;
}
