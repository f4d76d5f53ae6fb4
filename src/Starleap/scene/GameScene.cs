/*
 * Puts the running game together in one pass: world objects first, then the manager's components,
 * then the screens that look those components up. The order matters, because the builders and
 * WireShip fetch components with GetComponent and expect to find them. CourseGenerator and
 * WireShip supply the templates from which the course, enemies, shots and effects are spawned. The
 * HUD's canvas is passed on to the later builders, so most of the menus share it and are layered
 * by the order of the calls.
 */
using Starleap.Core;
using Starleap.Course;
using Starleap.Economy;
using Starleap.Encounters;
using Starleap.Engine;
using Starleap.Progress;
using Starleap.Screens;

namespace Starleap.Scene;

/// <summary>Builds the whole scene: manager, ship, camera, cleaner, star field, screens and the templates they spawn.</summary>
public static class GameScene
{
    /// <summary>Builds the scene into an empty world and returns the manager and ship objects.</summary>
    public static (GameObject Manager, GameObject Ship) Build(World world)
    {
        var manager = world.CreateObject("GameManager", ObjectTags.Manager);
        var ship = PlayerShipBuilder.Build(world);
        var cameraObject = CameraBuilder.Build(world, ship);
        CameraBuilder.Cleaner(world, ship);

        // The hub is created before there is a canvas; its Canvas is filled in further down, once
        // the HUD has been built.
        var hub = manager.AddComponent(new JumpCycle { Player = ship });
        var generator = manager.AddComponent(CourseGenerator(ship));
        manager.AddComponent<RunScore>();
        manager.AddComponent<RunSummary>();
        var fight = manager.AddComponent(new Fight { Player = ship });
        manager.AddComponent<Achievements>();
        manager.AddComponent(new RunStatistics { Player = ship });
        manager.AddComponent<Wallet>();
        manager.AddComponent<Experience>();
        manager.AddComponent<Laboratory>();
        manager.AddComponent<Materializer>();
        manager.AddComponent<ShipShop>();
        manager.AddComponent<RewardClock>();
        manager.AddComponent<DailyRewards>();
        var settings = manager.AddComponent<Settings>();
        manager.AddComponent(new ScreenFlow { Player = ship });
        manager.AddComponent<Menus>();
        manager.AddComponent<StatsScreen>();
        manager.AddComponent<MenuHints>();
        var background = manager.AddComponent<BackgroundGradient>();
        manager.AddComponent(new Services.RewardedVideo { Player = ship });
        manager.AddComponent<Services.SponsorCard>();
        manager.AddComponent<Services.Consent>();
        manager.AddComponent<Planets.PlanetRegistry>();
        manager.AddComponent<Services.GameServices>();
        manager.AddComponent<Services.AchievementToast>();
        SoundBuilder.Attach(manager, settings);

        var playerShip = ship.GetComponent<PlayerShip>()!;
        // Has to come after JumpCycle and ScreenFlow are attached, because the aiming shade is
        // given both of them.
        WireShip(playerShip, manager, cameraObject);
        BackgroundBuilder.Build(world, ship, background);
        var hud = HudBuilder.Build(world, manager, playerShip);
        (generator.FightBanner, fight.MissEffect) = EncounterHudBuilder.Build(world);
        // The generator and the fight share one banner object, so a change made through one is
        // seen by the other.
        fight.FightBanner = generator.FightBanner;
        // This dialog's parent carries a canvas of its own, separate from the HUD's. That is why
        // the canvas is added to the pause card's HiddenWhilePaused list below: layering within
        // the HUD canvas does not reach it.
        var powerUpDialog = PowerUpDialogBuilder.Build(world, ship.GetComponent<PowerUps>()!, manager, cameraObject);
        hub.Canvas = hud.Canvas;
        OptionsBuilder.Build(world, manager, hud.Canvas);
        ShopSceneBuilder.Build(hud.Canvas, manager);
        var pause = PauseCardBuilder.Build(hud.Canvas, manager);
        pause.HiddenWhilePaused.Add(powerUpDialog.Transform.Parent!.GameObject.GetComponent<Canvas>()!);
        // The menus' dialogs come last, above every panel, the settings panel and the pause card too.
        MenuDialogsBuilder.Build(hud.Canvas, manager, playerShip);
        // Nothing in this method assigns BackToMenuDialog itself, so it is read here, after the
        // builders have run. Moved up, the call could receive null, since the "!" checks nothing
        // at run time.
        world.KeepLiveWhileHeld(manager.GetComponent<ScreenFlow>()!.BackToMenuDialog!);
        manager.AddComponent<CoursePrewarm>();
        return (manager, ship);
    }

    /// <summary>
    /// Shares its name with the type it returns; the call with an argument selects the method. The
    /// score label is built twice, once plain and once for a record, so the generator can pick a
    /// template instead of restyling a label.
    /// </summary>
    private static CourseGenerator CourseGenerator(GameObject ship) => new()
    {
        Player = ship,
        StarBonusStageTemplate = CourseTemplates.BonusStage(),
        EnemyGroupTemplate = EncounterTemplates.EnemyShip(),
        MissMarkerTemplate = EncounterTemplates.Miss(),
        PlanetTemplate = CourseTemplates.Planet(),
        StartObstacleTemplates = ObstacleTemplates.StartList(),
        ObstacleTemplates = ObstacleTemplates.MainList(),
        ScoreLabelTemplate = CourseTemplates.ScoreLabel(record: false),
        RecordScoreLabelTemplate = CourseTemplates.ScoreLabel(record: true),
    };

    private static void WireShip(PlayerShip playerShip, GameObject manager, GameObject cameraObject)
    {
        playerShip.Manager = manager;
        // The shade sits on the parent of the aim object, so it is reached through AimingLine;
        // reparenting the aim would break this chain.
        var shade = playerShip.GameObject.GetComponent<AimingLine>()!.Aim.Transform.Parent!.GameObject.GetComponent<AimGateShade>()!;
        shade.Hub = manager.GetComponent<JumpCycle>()!;
        shade.Flow = manager.GetComponent<ScreenFlow>()!;
        playerShip.ExplosionTemplate = EffectTemplates.Explosion();
        playerShip.ShockWaveTemplate = EffectTemplates.ShockWave(Art.Palette.HotOrange, 4f);
        playerShip.StarPickupTemplate = EffectTemplates.StarSparkle();
        playerShip.ProjectileTemplate = EncounterTemplates.Projectile();
        // Both star layers are built on the camera object, while the ship keeps the references to
        // them. They differ in sort order as well as in their numbers, which keeps the near layer
        // apart from the far one.
        playerShip.NearStarField = StarFieldBuilder.Layer(cameraObject, "StarFieldNear", 70, 0.07f, 0.55f, SortOrders.StarFieldNear);
        playerShip.FarStarField = StarFieldBuilder.Layer(cameraObject, "StarFieldFar", 120, 0.045f, 0.35f, SortOrders.StarFieldFar);
    }
}
