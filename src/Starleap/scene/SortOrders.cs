/*
 * Fixes which world sprites cover which, from the background at the lowest number up to effects at
 * the highest.
 */
namespace Starleap.Scene;

/// <summary>Drawing order of the world's layers.</summary>
public static class SortOrders
{
    public const int Background = -100;
    public const int StarFieldFar = -60;
    public const int StarFieldNear = -50;
    public const int Planets = -20;
    public const int ScoreLabels = -10;
    /// <summary>
    /// Turrets also use 1 and 2 above this, so keep that gap below Pickups.
    /// </summary>
    public const int Obstacles = 0;
    public const int Pickups = 5;
    public const int Enemies = 8;
    public const int Trail = 9;
    public const int Aim = 10;
    public const int Ship = 12;
    public const int Shots = 14;
    public const int Effects = 20;
}
