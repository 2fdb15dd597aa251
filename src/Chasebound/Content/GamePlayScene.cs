using System.Numerics;
using Chasebound.Audio;
using Chasebound.Cameras;
using Chasebound.Content.Sounds;
using Chasebound.Content.Track;
using Chasebound.Core;
using Chasebound.Engine.Audio;
using Chasebound.Engine.Core;
using Chasebound.Engine.Physics;
using Chasebound.Engine.Rendering;
using Chasebound.Pickups;
using Chasebound.Progress;
using Chasebound.Player;
using Chasebound.Screens.Run;

namespace Chasebound.Content;

/// <summary>Builds the gameplay scene: the run's singletons, the runner and its characters, the chaser, the cameras and the track.</summary>
public static class GamePlayScene
{
    /// <summary>Where the runner stands when the scene opens.</summary>
    public static readonly Vector3 RunnerStart = new(0f, 0f, 0f);

    /// <summary>How far behind the runner the chaser starts.</summary>
    public const float RunnerStartSpeed = 35f;

    public const float ChaserStartGap = 1.5f;

    public static void Build()
    {
        CommonObjects.Build();
        Environment();

        var constants = SceneKit.Node("PlayerConstants").AddComponent<PlayerConstants>();
        // The lowest band's pace from the first step, so the run does not slow down when the chaser closes in.
        constants.playerStartSpeed = RunnerStartSpeed;
        constants.MagnetPower = PowerUpgradeCatalog.Magnet;
        constants.ShieldPower = PowerUpgradeCatalog.Shield;
        constants.Coins2xPower = PowerUpgradeCatalog.ScoreBooster;
        constants.platformCurveAmount = TrackMaterials.CurveAmount();
        var power = SceneKit.Node("PlayerPowerManager").AddComponent<PlayerPowerManager>();

        var runner = PlayerRig.Build(RunnerStart);
        RunnerEffects.Attach(power, runner.Script.transform);
        var chaser = ChaserRig.Build(RunnerStart - new Vector3(0f, 0f, ChaserStartGap));
        runner.Script.Chaser = chaser.gameObject;

        var swipe = SceneKit.Node("SwipeControl").AddComponent<SwipeControl>();
        swipe.playersList = runner.Models;

        var follow = SceneKit.Node("Follow", null, RunnerStart);
        follow.tag = "Follow";
        follow.AddComponent<FollowPlayerScript>().Plyer_List = runner.Models;

        var camera = MainCameraRig.Build(RunnerStart);
        var followCamera = camera.AddComponent<PlayerFollowCamera>();
        followCamera.playersList = runner.Models;
        // Higher than the default so the view clears the chaser's head and shows the track ahead.
        followCamera.smoothFollowSettings.height = MainCameraRig.Height;
        followCamera.smoothFollowSettings.distance = MainCameraRig.Distance;

        _ = TrackRig.Build(RunnerStart);

        var hud = SceneKit.Node("GamePlayUI").AddComponent<GamePlayUI>();
        hud.swipeControl = swipe;
        hud.playersList = runner.Models;
        hud.ChaserEnemy = chaser.gameObject;
        hud.mainCamera = camera;
        RunHud.Build(hud);
        ShowDailyWordOnBanner(hud);
    }

    /// <summary>The banner shown when a daily letter is found also shows the word so far.</summary>
    private static void ShowDailyWordOnBanner(GamePlayUI hud)
    {
        // Components wake once the scene stands, so the manager is found by its object, not its instance.
        var letters = GameObject.Find("DailyChallengeManager")?.GetComponent<_DailyChallengeManager>();
        if (letters is null || hud.dailyChalangePannel is null)
        {
            return;
        }
        letters.dailyChallengePanel = DailyWordStrip.Build(hud.dailyChalangePannel.transform, letters, new Vector2(0.5f, 0f), new Vector2(0f, -64f), 52f);
    }

    private static void Environment()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Palette.Fog;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 210f;
        RenderSettings.skyColor = Palette.Sky;
        RenderSettings.ambientLight = Palette.Ambient;

        var sun = SceneKit.Node("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Palette.Sunlight;
        light.intensity = 0.9f;
    }
}
