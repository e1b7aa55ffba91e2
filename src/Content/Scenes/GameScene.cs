/*
 * Assembles the play scene in one static call: it creates objects, adds components to them and
 * hands them references to one another. The order matters because later steps use what earlier
 * ones return. Camera placements, ship, HUD and touch controls come first, then the session
 * controller that receives them, then the menu, strip and notice that need the controller. Nothing
 * is kept here between calls; the scene's state lives in the objects and components it makes.
 */
using System.Numerics;
using Starwake.Content.Art;
using Starwake.Content.Templates;
using Starwake.Game;

namespace Starwake.Content.Scenes;

/// <summary>"SceneGame": the play field, its two camera placements, the boundary volume, the ship, the HUD and the session controller.</summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;
    public const int BuildIndex = 3;
    public const string Placement2D = "Camera Position 2D";
    public const string Placement3D = "Camera Position 3D";

    /// <summary>The run a new game plays.</summary>
    public const string MainRun = "MainRun";

    public static void Build(Runtime rt)
    {
        rt.RenderSettings.AmbientLight = new Color(0.22f, 0.22f, 0.32f);
        rt.RenderSettings.Fog = true;
        rt.RenderSettings.FogColor = new Color(0.03f, 0.02f, 0.08f);
        // Along the centre of the view, the plane y = 0 is 30 units from the flat camera and about
        // 17 from the deep one (13.5 / sin 52°), so neither distance goes past the fog's start.
        // Raising a placement or lowering this value brings fog onto the field.
        rt.RenderSettings.FogStart = 30f;
        rt.RenderSettings.FogEnd = 140f;

        var sun = rt.CreateObject("Key Light");
        sun.LocalRotation = Rotations.Euler(55, -35, 0);
        sun.Add(new Light { Color = new Color(1f, 0.96f, 0.9f), Intensity = 1f, Specular = true });
        var rim = rt.CreateObject("Rim Light");
        rim.LocalRotation = Rotations.Euler(30, 150, 0);
        rim.Add(new Light { Color = new Color(0.45f, 0.35f, 1f), Intensity = 0.45f });

        var flat = Placement(rt, Placement2D, new Vector3(0, 30, 6), Rotations.Euler(90, 0, 0), orthographic: true, PlayerTemplates.FlatBoundary());
        var deep = Placement(rt, Placement3D, new Vector3(0, 13.5f, -8.5f), Rotations.Euler(52, 0, 0), orthographic: false, new Done_Boundary(-7f, 7f, -3.5f, 7f));

        var camera = rt.CreateObject("Main Camera");
        // Starts on the flat placement's pose, to match the orthographic setting below; a change
        // to one needs the other.
        camera.LocalPosition = flat.Position;
        camera.LocalRotation = flat.Rotation;
        camera.Add(new Camera { Orthographic = true, OrthographicSize = 11f, FarClip = 400f });
        // Holds the perspective lens values while the camera starts orthographic. Its far distance
        // equals the FarClip above.
        camera.Add(new QVR_MoveCameraTo { fov = 60f, near = 0.3f, far = 400f });
        camera.Add(new MatrixBlender());
        // Gentle: the whole field is in view, and a big rotation jitter would throw it about.
        camera.Add(new CameraShake { ShakeIntensity = 0.25f, ShakeRange = 0.02f });
        SceneMusic.Add(rt);

        var backdrop = StarScroller.AddBackdrop(rt, wide: true);
        backdrop.Add(new QVR_RotateAndScale());

        var boundary = rt.CreateObject("Boundary");
        boundary.Tag = TagNames.Boundary;
        boundary.Layer = Layers.Boundary;
        boundary.LocalPosition = new Vector3(0, 0, 6);
        // Centred on z = 6, directly under the flat camera, the box spans x -23 to 23 and z -15 to
        // 27.
        boundary.Add(new BoxShape { Size = new Vector3(46, 20, 42), IsTrigger = true });
        boundary.Add(new Done_DestroyByBoundary());

        // The template must carry both the player and the shield controller: neither lookup is
        // checked, so a missing one fails on first use below. The bars are handed over only once
        // the HUD exists.
        var ship = rt.Spawn(TemplateKit.Named(rt, PlayerTemplates.Ship)).GetComponent<Done_PlayerController>()!;
        var hud = Hud.Build(rt);
        var coopHud = CoopHud.Build(rt, hud);
        HudAccessibility.Apply(hud, coopHud.Hull2);
        ship.barPlayerHP = hud.HitPoints;
        ship.barFireCooldown = hud.Weapon;
        var shield = ship.GetComponent<QVR_ShieldController>()!;
        shield.barShieldCooldown = hud.Shield;

        rt.CreateObject("Event System").Add(new EventSystem());
        rt.CreateObject("Debug Panel").Add(new OuyaSceneGame());

        var touch = TouchControls.Build(rt);
        // The co-op HUD is built before the touch controls, so it gets their lift afterwards.
        coopHud.TouchLift = TouchControls.Lift(touch);
        var session = rt.CreateObject("Game Controller");
        session.Tag = TagNames.GameController;
        session.Add(new QVR_GameSetup());
        var controller = session.Add(new Done_GameController
        {
            m_selectedRun = new StringReference(MainRun),
            cameraPosition2D = flat,
            cameraPosition3D = deep,
            defaultNumberOfLives = 3,
            lifeImage = hud.LifeIcons,
            defaultRestartWait = 5f,
            spawnWait = 0.8f,
            waveWait = 2.5f,
            // Two pilots shoot twice as much and share the lives: a denser, quicker stream and tougher bosses keep co-op a challenge.
            coopHazardsFactor = 1.25f,
            coopSpawnWaitFactor = 0.8f,
            coopBossHealthFactor = 2f,
            scoreText = hud.Score,
            messageText = hud.Message,
            myPlayerController = ship,
            theNebula = backdrop,
            myShieldController = shield,
            leftStick = touch.leftStick,
            button_O = touch.button_O,
            button_U = touch.button_U,
            button_Y = touch.button_Y,
            button_A = touch.button_A,
        });
        controller.m_loadRunHere = session;
        // The controller and the co-op component refer to each other, so this link can only be
        // made once the controller exists.
        controller.m_coop = session.Add(new CoopPlay
        {
            session = controller,
            shipTemplate = TemplateKit.Named(rt, PlayerTemplates.Ship),
            hull2 = coopHud.Hull2,
            weapon2 = coopHud.Reload2,
            shield2 = coopHud.Shield2,
            look = coopHud,
        });
        touch.Object.Add(new TouchButtonWords { Session = controller, U = touch.button_U, Y = touch.button_Y, A = touch.button_A });
        // Must come before the strip and the unplug notice: they read m_PauseGame, the pause spot
        // and m_PauseCover, none of which is set in this method.
        var menu = PauseMenu.Build(rt, controller, hud.Canvas);
        hud.Canvas.Add(new TopStripRightEnd
        {
            Pause = controller.m_PauseGame,
            Session = controller,
            PauseSpot = hud.Canvas.Find(PauseMenu.PauseSpotName),
            Lives = hud.LifeIcons,
            TouchButtons = [touch.button_A!.Object, touch.button_U!.Object, touch.button_Y!.Object],
        });
        ShowWhenLaidOut.Hide(session, hud.Canvas.GetComponent<Canvas>()!, menu.GetComponent<Canvas>()!, touch.leftStick!.Object.GetComponentInParent<Canvas>()!);
        UnplugNotice(rt, controller);
        ReadyCopies.Build(rt);
    }

    // Under the pause menu's rows, on the cover, so it shows and goes with the pause.
    private static void UnplugNotice(Runtime rt, Done_GameController controller)
    {
        // Without a cover, the pause-on-unplug component is not added either, not just its
        // message.
        if (controller.m_PauseCover is null) return;
        var o = rt.CreateObject("Unplugged Notice", controller.m_PauseCover);
        o.Add(new UiPlacement().At(new(0.5f, 0.8f), Vector2.Zero, new(1400, 110)));
        var label = o.Add(new TextLabel { Text = "", FontSize = 40, Color = new Color(1f, 0.75f, 0.35f) });
        o.SetActive(false);
        // Sits on the controller's object rather than on the notice, which starts inactive.
        controller.Object.Add(new ControllerUnplugPause { Session = controller, Message = label });
    }

    private static SceneObject Placement(Runtime rt, string name, Vector3 position, Quaternion rotation, bool orthographic, Done_Boundary boundary)
    {
        var o = rt.CreateObject(name);
        o.LocalPosition = position;
        o.LocalRotation = rotation;
        // The one flag sets both the projection and the backdrop's tilt: flat gives no rotation,
        // deep gives -20 about x.
        o.Add(new QVR_CameraTransition { isOrthographic = orthographic, boundary = boundary, transitionTime = 3f, rotateBackgroundTo = orthographic ? Vector3.Zero : new Vector3(-20, 0, 0) });
        return o;
    }
}
