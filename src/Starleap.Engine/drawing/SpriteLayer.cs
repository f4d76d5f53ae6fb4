namespace Starleap.Engine;

/// <summary>One drawing step of a sprite recipe.</summary>
public abstract record SpriteLayer;
