/*
 * Builds the hidden controls help, with walking on the left and driving above menus on the right.
 * Each table row pairs a label with a template that names actions in braces; Column lays the rows
 * out and hands each template to a UiActionText on the key text. HelpToggle is given the same root
 * object that the Close button hides.
 */
using System.Numerics;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Ui;

namespace Downtown.Menus;

/// <summary>The controls help: what each key does on foot and in a car, as the player has bound them; F1 shows and hides it.</summary>
public static class ControlsHelpScreen
{
    private static readonly Vector2 Top = new(0.5f, 0f);

    public static readonly (string What, string Keys)[] OnFoot =
    [
        ("Move", "{Move}"), ("Look and aim", "{Look}"), ("Jump", "{Jump}"), ("Sprint", "{Sprint}"), ("Shoot", "{Fire}"),
        ("Reload", "{Reload}"), ("Pistol / rifle", "{Pistol} / {Rifle}"), ("Other shoulder", "{Shoulder}"),
        ("Elevator and bomb buttons", "{Interact}"), ("Get in a car", "{EnterCar}"), ("Pause", "{Pause}"),
    ];

    public static readonly (string What, string Keys)[] InCar =
    [
        ("Drive and steer", "{Move}"), ("Brake", "{Jump}"), ("Boost (nitro in the race car)", "{Sprint}"), ("Get out", "{EnterCar}"),
        ("Back on its wheels", "{RightCar}"), ("Pause", "{Pause}"),
    ];

    public static readonly (string What, string Keys)[] Menus =
    [
        ("Confirm a dialog", "{Confirm}"), ("Close a screen", "{Back}"), ("This help", "{Help}"),
    ];

    private const float RowGap = 34f;

    /// <summary>Builds the help (hidden) on <paramref name="canvas"/>, with the help key's switch on the canvas.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var (root, panel) = ScreenParts.TitledScreen(canvas, "ControlsHelp", "CONTROLS", UiStyle.Text, new Vector2(1120, 640));
        // Places the title over y 16 to 76, clear of the columns that start at 100. The lookup
        // relies on TitledScreen naming that object "Title".
        panel.Find("Title")!.Get<UiRect>()!.Place(Top, new Vector2(0, 46), new Vector2(1080, 60));
        Column(panel, "OnFoot", "ON FOOT", OnFoot, -275f, 100f);
        Column(panel, "InCar", "IN A CAR", InCar, 275f, 100f);
        // Starts below the car column: 100 + 60 + 6 * 34 = 364, while that column ends at 348.
        // Adding a car row moves this one down by itself, but the panel's height stays fixed.
        Column(panel, "Menus", "MENUS", Menus, 275f, 100f + 60f + (InCar.Length * RowGap));
        var footer = UiBuild.Text(panel, "Footer", "Keys change in SETTINGS, on the CONTROLS page.", new Vector2(0.5f, 1f), new Vector2(-150, -52),
            new Vector2(640, 40), UiStyle.SmallSize);
        footer.color = UiStyle.TextDim;
        var close = UiBuild.Button(panel, "Close", "CLOSE", new Vector2(0.5f, 1f), new Vector2(300, -52), new Vector2(220, 60), () => root.SetActive(false));
        close.boundAction = GameActions.Back;
        // Sits on the canvas because hiding the help deactivates only root, and the key must still
        // work then.
        canvas.Add<HelpToggle>(h => h.help = root);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Here x is the column's centre, measured from the panel's middle, and top is its upper edge.
    /// </summary>
    private static void Column(SceneObject panel, string name, string title, (string What, string Keys)[] rows, float x, float top)
    {
        // 44 for the heading plus the rows, so six rows give 248. The rectangle is placed by its
        // centre, hence half the height is added to top.
        var height = 44 + (rows.Length * RowGap);
        var column = UiBuild.Rect(panel, name, Top, new Vector2(x, top + (height / 2f)), new Vector2(520, height));
        UiBuild.Text(column, "Title", title, Top, new Vector2(0, 18), new Vector2(500, 36), UiStyle.BodySize, bold: true).color = UiStyle.Accent;
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 54 + (i * RowGap);
            // Labels span x 5 to 255 and keys 265 to 515 within the 520-wide column, so the two
            // stay apart.
            UiBuild.Text(column, "What", rows[i].What, new Vector2(0f, 0f), new Vector2(130, y), new Vector2(250, 34), UiStyle.SmallSize, TextAlign.Left);
            var keys = UiBuild.Text(column, "Keys", "", new Vector2(0f, 0f), new Vector2(390, y), new Vector2(250, 34), UiStyle.SmallSize, TextAlign.Right, bold: true);
            keys.color = UiStyle.Coin;
            keys.Owner.Add<UiActionText>(t => t.template = rows[i].Keys);
        }
    }
}
