/*
 * Builds the privacy dialog on a canvas of its own and returns the PolicyManager behind it. Build
 * looks in Made first, so a manager that is still alive is handed back instead of a second dialog
 * being made. Otherwise it wires the panel, the link and the accept callback into a new manager,
 * adds the two buttons and stores the manager in Made.
 */
using System.Numerics;
using Downtown.Ads;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;
using Downtown.Progress;

namespace Downtown.Menus;

/// <summary>The privacy consent over the main menu, made once per run and kept; accepting starts the adverts.</summary>
public static class ConsentPanel
{
    public const string Message =
        "Downtown shows its own adverts for its missions and characters, and records which screens and buttons you use " +
        "in files in its data folder (you can switch that off in the settings). Nothing leaves this computer.";

    private static readonly RunStatic<PolicyManager?> Made = new();

    public static PolicyManager Build(AdsInitilizer starter)
    {
        // The starter argument goes unused on this path: a reused manager keeps the callback it
        // was given when the dialog was made.
        if (Component.Alive(Made.Value) is { } made)
        {
            return made;
        }
        var canvas = UiBuild.Canvas("PrivacyConsent", sortOrder: 950);
        // The canvas has to outlive scene loads, or the manager in Made would go with its scene
        // and the next Build would make another dialog.
        canvas.KeepAcrossLoads();
        var (panel, body) = ScreenParts.TitledScreen(canvas, "PolicyPanel", "YOUR PRIVACY", UiStyle.Accent, new Vector2(760, 440));
        UiBuild.Text(body, "Message", Message, ScreenParts.Centre, new Vector2(0, -20), new Vector2(680, 170), UiStyle.BodySize);
        var policy = canvas.Add<PolicyManager>(p =>
        {
            p.PolicyPanel = panel;
            p.url = BuildSettings.PrivacyPolicyUrl;
            p.OnAcceptPolicy.Add(starter.CallAdsNow);
        });
        policy.CheckWiring();
        UiBuild.Button(body, "ReadPolicy", "READ POLICY", new Vector2(0.5f, 1f), new Vector2(-150, -64), new Vector2(260, UiStyle.ButtonHeight),
            policy.VisitWebsite, secondary: true);
        var accept = UiBuild.Button(body, "Accept", "ACCEPT", new Vector2(0.5f, 1f), new Vector2(150, -64), new Vector2(260, UiStyle.ButtonHeight),
            policy.AcceptOurPrivacyPolicy);
        accept.boundAction = GameActions.Confirm;
        // Hidden until the policy manager decides: a stored consent never shows it.
        panel.SetActive(false);
        UiAnalytics.AddTo(canvas, panel);
        Made.Value = policy;
        return policy;
    }
}
