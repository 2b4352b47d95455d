/*
 * Assembles the character store in code and wires its components together. Build makes one model
 * and one set of props per catalogue entry, then the cabin, the selection controls, the props
 * panel and the dialogs, passing the parts to the SelectionStoreHandler on the canvas. Models,
 * props and row groups keep the catalogue's order, so one character index fits them all. The props
 * panel runs its own CustomPropsPlayer, which meets the store in the coin label, the shortage
 * message and the scales of the two panels.
 */
using System.Globalization;
using System.Numerics;
using Downtown.Ads;
using Downtown.Characters;
using Downtown.Menus;
using Downtown.Options;
using Downtown.Platform.Core;
using Downtown.Platform.Input;
using Downtown.Platform.Rendering;
using Downtown.Platform.Ui;
using Downtown.Progress;
using Downtown.Store;

namespace Downtown.Scenes.Store;

/// <summary>The character store: the characters in an elevator cabin, the buy and choose buttons, and the props panel.</summary>
public static class CharacterStoreScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build()
    {
        LongLivedServices.Add();
        var camera = Stage();
        var characters = CharacterCatalogue.Characters;
        var models = new SceneObject[characters.Length];
        var dressings = new PlayerProps[characters.Length];
        var canvas = UiBuild.Canvas("StoreUI");
        var name = UiBuild.Text(canvas, "CharacterName", "", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(600, 70), UiStyle.TitleSize, bold: true);
        name.color = UiStyle.Accent;
        for (var i = 0; i < characters.Length; i++)
        {
            var look = characters[i];
            var rig = CharacterModel.Build(look.Name, look, new Material(look.Name, look.Clothes));
            rig.Root.LocalPosition = new Vector3(0, 0, 0.1f);
            // The objects must come back in the order of look.Props, because props[k] is paired
            // below with the k-th name and price; a different order would sell one prop and put on
            // another.
            var props = CharacterModel.AddProps(rig, look, look);
            models[i] = rig.Root;
            // The characters stand on the same spot, so just the first starts active.
            models[i].SetActive(i == 0);
            // CustomPropsPlayer looks props up by character and prop index and records ownership
            // under the same two numbers, so both orders carry meaning. The name label is one
            // object shared by these entries.
            dressings[i] = new PlayerProps
            {
                playerName = look.Name,
                playerText = name,
                Dressings = [.. look.Props.Select((p, k) => new Props { ObjectName = p.Name, PriceObject = p.Price, propObject = props[k] })],
            };
        }

        var store = canvas.Add<SelectionStoreHandler>();
        store.objectSelected = models;
        store.UserElevator = ElevatorCabin.Build();
        // Hangs on the cabin as a child, so the cabin has to exist first.
        var guns = GunRack.Build(store.UserElevator);
        canvas.Add<OnEnableDisable>(o =>
        {
            o.Guns = guns;
            o.canvas = canvas.Get<UiCanvas>()!;
            o.SelectionCamera = camera;
        }).CheckWiring();
        // The props panel gets this same label further down, so it must be made before that panel.
        store.UserCoinsText = MenuParts.CoinLabel(canvas);
        MenuParts.Back(canvas, store.BackBtn);
        // The flag gives the direction: false for left, true for right.
        store.leftButton = Arrow(canvas, "Left", "<", new Vector2(0f, 0.5f), new Vector2(120, -20), () => store.leftRightState(false), Key.Left);
        store.rightButton = Arrow(canvas, "Right", ">", new Vector2(1f, 0.5f), new Vector2(-120, -20), () => store.leftRightState(true), Key.Right);

        // The store hides and shows this panel by scale; CustomPropsPlayer.BackBtn sets it to one
        // and the props panel to zero.
        var selection = UiBuild.Rect(canvas, "SelectionPanel", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(700, 140));
        store.SelectionPanel = selection;
        // Shares its place and size with the Outfits button below, so the two would overlap if
        // shown together.
        var price = UiBuild.Panel(selection, "CostOfPlayer", Centre, new Vector2(-130, 0), new Vector2(230, 70)).Owner;
        UiBuild.Image(price, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(34, 34), UiStyle.Coin, Sprite.Circle);
        store.costOfPlayerText = UiBuild.Text(price, "Price", "0", new Vector2(0f, 0.5f), new Vector2(135, 0), new Vector2(150, 44), UiStyle.HeadingSize * 0.8f, TextAlign.Left, bold: true);
        store.costOfPlayerText.color = UiStyle.Coin;
        store.costOfPlayer = price;
        store.buyPlayer = UiBuild.Button(selection, "Buy", "BUY", Centre, new Vector2(120, 0), new Vector2(220, 70), store.buyProduct).Owner;
        // The outfits button opens the props panel the way the choose button does: both panels switch by scale here.
        store.CustomPlayer = UiBuild.Button(selection, "Outfits", "OUTFITS", Centre, new Vector2(-130, 0), new Vector2(230, 70), store.selectedPlayer, secondary: true).Owner;
        // Lies on the canvas and not in SelectionPanel, so scaling that panel leaves this button
        // as it is.
        var choose = UiBuild.Button(canvas, "Choose", "CHOOSE  >", new Vector2(1f, 1f), new Vector2(-170, -90), new Vector2(260, 76), store.selectedPlayer);
        choose.boundAction = GameActions.Confirm;
        store.selectPlayer = choose.Owner;

        // Reads the dressings filled in the loop above and writes each prop's row and labels back
        // into them.
        store.CustomPanel = PropsPanel(canvas, characters, dressings, store.UserCoinsText);
        // Also opened from the props panel, when the balance is below a prop's price.
        store.notEnoughCoins = ShortageMessage(canvas);
        var loading = ScreenParts.LoadingPanel(canvas, "LoadingPanel");
        store.loadingPanel = loading.Root;
        store.LoadingBar = loading.Bar;
        store.loading_Text = loading.Percent;
        ClickSounds.AddTo(canvas, store.PlayButtonClickSound);
        // The props panel shows by its scale, not by activation: its buttons report under the store.
        UiAnalytics.AddTo(canvas, store.notEnoughCoins, loading.Root);
        // Comes last, when the steps above have filled the store's fields.
        store.CheckWiring();
    }

    /// <summary>
    /// Sets up the view, light and hall floor and returns the camera for OnEnableDisable. The sky
    /// settings are static, so the values written here replace those already there.
    /// </summary>
    private static Camera Stage()
    {
        var camera = new SceneObject("StoreCamera") { LocalPosition = new Vector3(0.9f, 1.55f, 6.2f) };
        var view = camera.Add<Camera>(c => c.fieldOfView = 40f);
        camera.LookAt(new Vector3(0.25f, 1.05f, 0));
        Sky.Settings.SetColor(new Rgba(14, 16, 30));
        Sky.Settings.ambient = new Rgba(70, 70, 84);
        // The camera stands about six units from the cabin, so fog from 40 on leaves the
        // characters clear.
        Sky.Settings.fogStart = 40f;
        Sky.Settings.fogEnd = 200f;
        var key = new SceneObject("Key") { LocalRotation = MathUtil.FromEulerDegrees(new Vector3(35, 200, 0)) };
        key.Add<Light>(l =>
        {
            l.kind = LightKind.Directional;
            l.color = new Rgba(255, 240, 220);
            l.intensity = 0.6f;
        });
        // The cabin floor slab reaches from -0.1 to 0, so at -0.06 the hall floor runs inside it
        // and the two surfaces never lie in one plane.
        var hall = new SceneObject("Hall") { LocalPosition = new Vector3(0, -0.06f, 4) };
        hall.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Plane(30, 14, new Vector2(10, 5));
            r.material = new Material("HallFloor", new Rgba(70, 60, 56), ProceduralTexture.Checker);
        });
        return view;
    }

    private static SceneObject Arrow(SceneObject canvas, string name, string label, Vector2 anchor, Vector2 at, Action onClick, Key key)
    {
        var arrow = UiBuild.Button(canvas, name, label, anchor, at, new Vector2(90, 110), onClick, secondary: true);
        arrow.boundKey = key;
        // Relies on the button's label being its first child; the larger size suits a single
        // character.
        arrow.Owner.Child(0).Get<UiText>()!.fontSize = 72f;
        return arrow.Owner;
    }

    /// <summary>
    /// Builds one group of rows per character and ties each row to its prop. The rows come before
    /// the CustomPropsPlayer check, which fails on a prop without its row, labels or buy button.
    /// </summary>
    private static SceneObject PropsPanel(SceneObject canvas, CharacterInfo[] characters, PlayerProps[] dressings, UiText coins)
    {
        var panel = UiBuild.Panel(canvas, "CustomPanel", new Vector2(1f, 0.5f), new Vector2(-290, -10), new Vector2(500, 470)).Owner;
        UiBuild.Text(panel, "Title", "OUTFITS", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(460, 50), UiStyle.HeadingSize, bold: true).color = UiStyle.Accent;
        var groups = new SceneObject[characters.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            var group = new SceneObject(characters[i].Name, panel);
            groups[i] = group;
            var props = dressings[i].Dressings;
            for (var k = 0; k < props.Length; k++)
            {
                var row = Row(group, props[k], k);
                // Despite its name, propButton holds the whole row; the buy button is the row's
                // child 2.
                props[k].propButton = row;
                props[k].ObjectText = row.Child(0).Get<UiText>()!;
                props[k].PriceText = row.Child(1).Get<UiText>()!;
            }
        }
        // The store's own coin label, so a purchase shows the new balance at once.
        var shop = panel.Add<CustomPropsPlayer>(p => (p.playerObjects, p.UserCoinsText) = (dressings, coins));
        shop.CheckWiring();
        panel.Add<PropRowsView>(v => v.groups = groups);
        // Returns by swapping the two panel scales, so it needs the component created above.
        var back = UiBuild.Button(panel, "Back", "< CHARACTERS", new Vector2(0.5f, 1f), new Vector2(0, -48), new Vector2(260, 58), shop.BackBtn, secondary: true);
        back.boundKey = Key.Backspace;
        // Starts hidden by scale while the object stays active, matching how BackBtn hides it
        // later.
        panel.LocalScale = Vector3.Zero;
        return panel;
    }

    // Child 0 the name, child 1 the price, child 2 the buy button: the props store reads them by position.
    private static SceneObject Row(SceneObject group, Props prop, int index)
    {
        // Rows step by 76 and are 66 high, which leaves a gap of 10: row 0 is at 112, row 1 at
        // 188, row 3 at 340. A fifth row at 416 would land on the panel's Back button, at 470 - 48
        // = 422.
        var row = UiBuild.Rect(group, "Row" + index.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(0, 112 + (index * 76)), new Vector2(460, 66));
        row.Add<UiImage>(i =>
        {
            i.color = new Rgba(255, 255, 255, 18);
            i.cornerRadius = 10f;
        });
        UiBuild.Text(row, "Name", prop.ObjectName, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(200, 40), UiStyle.SmallSize, TextAlign.Left, bold: true);
        // Stays empty until CustomPropsPlayer.Initialize writes the price for the character on
        // show.
        var price = UiBuild.Text(row, "Price", "", new Vector2(1f, 0.5f), new Vector2(-200, 0), new Vector2(110, 40), UiStyle.SmallSize, TextAlign.Right, bold: true);
        price.color = UiStyle.Coin;
        // A child of the price, not of the row: it disappears with the price once the prop is
        // owned, and the buy button keeps position 2.
        UiBuild.Image(price.Owner, "CoinIcon", new Vector2(1f, 0.5f), new Vector2(17, 0), new Vector2(22, 22), UiStyle.Coin, Sprite.Circle);
        // Gets no click action here, because ButtonBuyProp adds its own on its first frame. Its id
        // and price are set by CustomPropsPlayer.Initialize.
        var buy = UiBuild.Button(row, "Buy", "BUY", new Vector2(1f, 0.5f), new Vector2(-62, 0), new Vector2(100, 50));
        buy.Owner.Add<ButtonBuyProp>();
        return row;
    }

    private static SceneObject ShortageMessage(SceneObject canvas)
    {
        var (root, message, ok) = ScreenParts.MessageDialog(canvas, "NotEnoughCoins", "NOT ENOUGH COINS");
        message.text = "Complete missions to earn more coins.";
        ok.AddListener(() => root.SetActive(false));
        // Starts closed; OK only deactivates the dialog, so it can be opened again.
        root.SetActive(false);
        return root;
    }
}
