using Starleap.Engine;

namespace Starleap.Services;

/// <summary>One sponsor card of the game's own making: a picture, a heading and a tip.</summary>
public sealed record SponsorTip(Sprite Picture, string Heading, string Text);
