namespace Starleap.Platform;

/// <summary>The reward a video client reports; the game pays its own amounts and reads neither field.</summary>
public sealed record VideoReward(string Type, double Amount);
