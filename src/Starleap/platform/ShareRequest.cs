namespace Starleap.Platform;

/// <summary>What the share button hands over: a subject, the full message, and the best score it boasts of.</summary>
public sealed record ShareRequest(string Subject, string Text, int BestScore);
