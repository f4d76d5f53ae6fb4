namespace Starleap.Screens;

/// <summary>The sound effects by their index in the settings' effect list.</summary>
public enum SoundEffect
{
    Click = 0,
    MaterializerDraw = 1,
    Shot = 2,
    StarCollected = 3,
    GameOver = 4,
    Miss = 5,
    PlanetDiscovered = 6,
    NewBest = 7,
    Refuse = 8,
}
