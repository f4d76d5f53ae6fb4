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
        var manager = world.CreateObject("GameManager", "Manager");
        var ship = PlayerShipBuilder.Build(world);
        var cameraObject = CameraBuilder.Build(world, ship);
        CameraBuilder.Cleaner(world, ship);

        var hub = manager.AddComponent(new Udalosti { hrac = ship });
        var generator = manager.AddComponent(CourseGenerator(ship));
        manager.AddComponent<Score>();
        var fight = manager.AddComponent(new Fight { hrac = ship });
        manager.AddComponent<Uspechy>();
        manager.AddComponent<Odmeny>();
        manager.AddComponent<XPsystem>();
        manager.AddComponent<Vyzkum>();
        var settings = manager.AddComponent<Nastaveni>();
        manager.AddComponent(new UI { player = ship });
        var background = manager.AddComponent<BG>();
        manager.AddComponent(new Services.Reklama { player = ship });
        SoundBuilder.Attach(manager, settings);

        var hrac = ship.GetComponent<Hrac>()!;
        WireShip(hrac, manager, cameraObject);
        BackgroundBuilder.Build(world, ship, background);
        var hud = HudBuilder.Build(world, manager, hrac);
        (generator.battleDialog, fight.particleMinul) = EncounterHudBuilder.Build(world);
        fight.battleDialog = generator.battleDialog;
        PowerUpDialogBuilder.Build(world, ship.GetComponent<PowerUpSystem>()!, manager, cameraObject);
        hub.canv = hud.Canvas;
        return (manager, ship);
    }

    private static GenerovaniObjektu CourseGenerator(GameObject ship) => new()
    {
        player = ship,
        coinBonusStage = CourseTemplates.BonusStage(),
        enemyShip = EncounterTemplates.EnemyShip(),
        miss = EncounterTemplates.Miss(),
        planeta = CourseTemplates.Planet(),
        seznamObjektuStart = ObstacleTemplates.StartList(),
        seznamObjektu = ObstacleTemplates.MainList(),
        scoreText = CourseTemplates.ScoreLabel(record: false),
        scoreRecordText = CourseTemplates.ScoreLabel(record: true),
    };

    private static void WireShip(Hrac hrac, GameObject manager, GameObject cameraObject)
    {
        hrac.gameManager = manager;
        hrac.particle = EffectTemplates.Explosion();
        hrac.vlna = EffectTemplates.ShockWave(Art.Palette.HotOrange, 4f);
        hrac.starParticle = EffectTemplates.StarSparkle();
        hrac.projektil = EncounterTemplates.Projectile();
        hrac.pozadiParticleParallax = StarFieldBuilder.Layer(cameraObject, "StarFieldNear", 70, 0.07f, 0.55f, SortOrders.StarFieldNear);
        hrac.pozadiParticleParallax2 = StarFieldBuilder.Layer(cameraObject, "StarFieldFar", 120, 0.045f, 0.35f, SortOrders.StarFieldFar);
    }
}
