namespace Starleap.Platform;

/// <summary>The four words of the game's generator: saved at a run's start, they give its course again.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
