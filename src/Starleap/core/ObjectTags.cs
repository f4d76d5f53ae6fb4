namespace Starleap.Core;

/// <summary>The object tags the game compares or searches for; the strings are stored in scene content and stay as they are.</summary>
public static class ObjectTags
{
    public const string Manager = "Manager";
    public const string Player = "Player";
    public const string Obstacle = "Prekazka";
    public const string ObstacleRoot = "Prekazka_rodic";
    public const string Star = "Star";
    public const string StarBonusStage = "bonusCoin";
    public const string BackgroundSwitch = "NextBG";
    public const string ScoreLabel = "Score";
    public const string MissMarker = "Miss";
    public const string Planet = "Planeta";
    public const string EnemyGroup = "EnemyShipRodic";
    public const string EnemyShip = "EnemyShip";
    public const string EnemyProjectile = "EnemyProjektil";
    public const string PlayerProjectile = "Projektil";
    public const string HomingMissile = "raketa";
    public const string MaterializerAnimation = "MatAnimace";
    public const string MaterializerLogEntry = "log";
}
