using System.Numerics;
using Starleap.Art;
using Starleap.Core;
using Starleap.Engine;

namespace Starleap.Scene;

/// <summary>The main camera with its follower, and the course cleaner.</summary>
public static class CameraBuilder
{
    /// <summary>Builds the main camera that eases after the ship.</summary>
    public static GameObject Build(World world, GameObject ship)
    {
        var cameraObject = world.CreateObject("Main Camera", "MainCamera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.8f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Background = Palette.DeepNavy;
        cameraObject.AddComponent<CameraRig>().Player = ship;
        world.MainCamera = camera;
        return cameraObject;
    }

    /// <summary>Builds the cleaner that rides below the ship and removes what the ship left behind.</summary>
    public static GameObject Cleaner(World world, GameObject ship)
    {
        var cleaner = world.CreateObject("CourseCleaner");
        var courseCleaner = cleaner.AddComponent<CourseCleaner>();
        courseCleaner.Player = ship;
        courseCleaner.OffsetY = Tuning.CleanerOffset;
        courseCleaner.Follow();
        cleaner.AddComponent<Body>();
        cleaner.WithPolygon(new[] { new Vector2(-30f, -0.5f), new Vector2(30f, -0.5f), new Vector2(30f, 0.5f), new Vector2(-30f, 0.5f) });
        return cleaner;
    }
}
