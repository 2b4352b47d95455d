using System.Numerics;
using Downtown.Characters;
using Downtown.Gameplay;
using Downtown.Packages.Shooter;
using Downtown.Packages;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Scenes.City;
using Downtown.Scenes.Gameplay.Levels;
using Downtown.Store;

namespace Downtown.Scenes.Gameplay;

/// <summary>The gameplay scene: the world, the player, the ten level roots, the HUD and the controller that runs them.</summary>
public static class GameplayScene
{
    public static void Build()
    {
        LongLivedServices.Add();
        GameplayWorld.Build();

        var characters = CharacterCatalogue.Characters;
        var outfits = new Material[characters.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            outfits[i] = new Material(characters[i].Name, characters[i].Clothes);
        }
        var rig = CharacterModel.Build("Player", characters[0], outfits[0]);
        var player = rig.Root;
        player.Tag = "Player";
        var dressings = new PlayerProps[characters.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            var props = CharacterModel.AddProps(rig, characters[i], characters[0]);
            dressings[i] = new PlayerProps
            {
                playerName = characters[i].Name,
                Dressings = [.. characters[i].Props.Select((p, k) => new Props { ObjectName = p.Name, PriceObject = p.Price, propObject = props[k] })],
            };
        }

        var camera = new SceneObject("PlayerCamera");
        camera.Add<Camera>(c => (c.fieldOfView, c.cullingMask) = (62f, GameLayers.WorldView));

        var controllerObject = new SceneObject("GameplayController");
        var c = controllerObject.Add<GameplayScript_Handler>();
        c.PlayerObject = player;
        c.PlayerCamera = camera;
        c.objectSelected = outfits;
        c.playerObjects = dressings;
        c.timeToBeAlotedAfterRewardedVideo = 30f;

        var hud = GameplayHud.Build(c);
        PlayerSetup.Build(c, rig, camera);
        Minimap(c, player);
        var view = CutScenes.BuildFrame(hud);

        var levels = LevelCatalogue.Levels;
        c.Levels = new SceneObject[levels.Length];
        c.StartTimelines = new SceneObject?[levels.Length];
        c.LvlObjStrt = new LevelObjectsStart[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            var info = levels[i];
            var root = LevelRoots.Build(i, info, player);
            c.Levels[i] = root;
            c.StartTimelines[i] = CutScenes.Flight("StartTimeline" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), info.Focus, info.CutSceneSeconds, info.Caption, view, 30f + (i * 36f));
            c.LvlObjStrt[i] = new LevelObjectsStart { objects = [new SceneObject("StartObjects", root), new SceneObject("AfterTarget", root), new SceneObject("HospitalSpot", root)] };
            foreach (var obj in c.LvlObjStrt[i].objects)
            {
                obj!.SetActive(false);
            }
        }

        EnemySetup.Place(c, player);

        c.BombObject = MarketBomb(c.Levels[7]);
        c.ShowBombBlastTimeline = CutScenes.Flight("ShowBombBlastTimeline", Landmarks.Showroom, 10f, "BOOM. Bob's showroom is history.", view, 200f);
        c.FreedieKillsTimeline = CutScenes.Flight("FreedieKillsTimeline", Landmarks.Restaurant, 10f, "Freedie settles the score.", view, 120f);
        c.FreediePickTimeline = CutScenes.Flight("FreediePickTimeline", Landmarks.Restaurant, 8f, "Freedie gets in. \"Drive.\"", view, 60f);
        c.HospitalPickTimeline = CutScenes.Flight("HospitalPickTimeline", Landmarks.Hospital, 8f, "She is weak, but she smiles.", view, 300f);
        c.retreatBobTimeline = CutScenes.Flight("retreatBobTimeline", Landmarks.WarehouseYard, 10f, "Bob's crew runs for it.", view, 160f);
        c.phoneboothTimeline = CutScenes.Flight("phoneboothTimeline", Landmarks.PhoneBooth, 8f, "The phone rings and rings.", view, 250f);
        c.CinemaTimeline = CutScenes.Flight("CinemaTimeline", Landmarks.Club, 8f, "The club never sleeps.", view, 20f);
        c.CinemaFootageStealTimeline = CutScenes.Flight("CinemaFootageStealTimeline", Landmarks.Club, 8f, "On the tape: Bob's men, dragging her away.", view, 90f);

        VehicleSetup.Build(c);
        CityTraffic.Build(c, hud);
        SafeZone(c.Levels[9]);
        controllerObject.Add<RewardedOffer>(r => r.controller = c);
    }

    // A camera high above the player that draws the city's plan and its markers into the HUD's map frame
    // (bottom right, 220 of 1280 x 720).
    private static void Minimap(GameplayScript_Handler c, SceneObject player)
    {
        var mapCamera = new SceneObject("MinimapCamera") { LocalPosition = new Vector3(0, 120, 0) };
        var camera = mapCamera.Add<Camera>(m =>
        {
            m.main = false;
            m.depth = 5;
            m.fieldOfView = 50f;
            m.farClip = 300f;
            m.viewport = new Vector4(1f - (240f / 1280f), 1f - (240f / 720f), 220f / 1280f, 220f / 720f);
            m.background = new Rgba(30, 36, 34);
            m.cullingMask = 1 << GameLayers.Minimap;
        });
        mapCamera.Add<minimap>(m => m.target = player);
        c.gpButtons[2].Add<MinimapView>(v => v.minimapCamera = camera);
        camera.Enabled = false;
    }

    private static SceneObject MarketBomb(SceneObject level)
    {
        var bomb = new SceneObject("BombObject", level) { LocalPosition = Landmarks.Market + new Vector3(0, 0, -20) };
        var body = new SceneObject("Case", bomb) { LocalPosition = new Vector3(0, 0.35f, 0) };
        body.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Box(new Vector3(1.2f, 0.7f, 0.8f));
            r.material = new Material("BombCase", new Rgba(60, 64, 58));
        });
        var lamp = new SceneObject("Lamp", bomb) { LocalPosition = new Vector3(0, 0.8f, 0) };
        lamp.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Sphere(0.12f);
            r.material = new Material("BombLamp", new Rgba(255, 40, 30)) { unlit = true };
        });
        lamp.Add<Light>(l =>
        {
            l.color = new Rgba(255, 40, 30);
            l.intensity = 2f;
            l.range = 6f;
        });
        bomb.Add<Explosive>();
        return bomb;
    }

    private static void SafeZone(SceneObject level)
    {
        var zone = new SceneObject("SafeZone", level) { LocalPosition = Landmarks.SafeZone };
        zone.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(20f, 4f, 20f);
            b.Center = new Vector3(0f, 2f, 0f);
        });
        zone.Add<LevelComp10>();
        var ring = new SceneObject("Ring", zone) { LocalPosition = new Vector3(0, 0.2f, 0) };
        ring.Add<MeshRenderer>(r =>
        {
            r.mesh = MeshShapes.Cylinder(10f, 0.06f, 40);
            r.material = new Material("SafeZone", new Rgba(60, 220, 120, 150)) { unlit = true };
        });
    }
}
