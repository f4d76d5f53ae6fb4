using Starleap.Platform;
using Starleap.Engine;
using Starleap.Screens;

namespace Starleap.Course;

/// <summary>Fills the spawn pools of the course's pieces while the main menu idles: obstacles stay until a run ends, so
/// a kind's first copies in a session would otherwise be cloned in the frame that places them.</summary>
public sealed class CoursePrewarm : GameComponent
{
    /// <summary>Seconds the menu must have shown, untouched by a screen change, before copies are made: start-up and
    /// a player passing through the menu pay nothing.</summary>
    public const float IdleSeconds = 2f;

    /// <summary>Copies made a frame while filling: a few tenths of a millisecond of an idle frame.</summary>
    public const int CopiesPerFrame = 4;

    /// <summary>Copies kept ready of each obstacle kind: a run rarely places more of one kind.</summary>
    public const int ObstacleDepth = 4;

    /// <summary>Copies kept ready of each other piece (enemy groups come three at a time).</summary>
    public const int PieceDepth = 3;

    private readonly List<(GameObject Template, int Depth)> pools = new();
    private float onMenu;
    private int cursor;
    private bool full;

    /// <summary>True once every pool holds its depth; false again when play has taken copies out.</summary>
    public bool Full => full;

    private ScreenFlow Flow => GameObject.GetComponent<ScreenFlow>()!;

    public override void Start()
    {
        var course = GameObject.GetComponent<CourseGenerator>()!;
        foreach (var t in course.StartObstacleTemplates) pools.Add((t, ObstacleDepth));
        foreach (var t in course.ObstacleTemplates) pools.Add((t, ObstacleDepth));
        pools.Add((course.EnemyGroupTemplate, PieceDepth));
        pools.Add((course.PlanetTemplate, 1));
        pools.Add((course.StarBonusStageTemplate, 1));
        pools.Add((course.MissMarkerTemplate, 1));
    }

    public override void Update()
    {
        var flow = Flow;
        // The menu alone: a screen opened over it (planets, laboratory, shop) is the player busy.
        if (!flow.InMainMenu || flow.InPlanets || flow.InLaboratory || flow.InShop)
        {
            onMenu = 0f;
            full = false;
            return;
        }
        onMenu += World.Time.DeltaTime;
        if (full || onMenu < IdleSeconds) return;
        Fill();
    }

    // Round the pools from where the last frame stopped; a whole round that made nothing means all are full.
    private void Fill()
    {
        int made = 0;
        for (int looked = 0; looked < pools.Count && made < CopiesPerFrame; looked++)
        {
            var (template, depth) = pools[cursor];
            if (World.Prewarm(template, depth)) made++;
            else cursor = (cursor + 1) % pools.Count;
        }
        if (made == 0) full = true;
    }
}
