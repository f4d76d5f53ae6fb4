namespace Starleap.Engine;

/// <summary>Which volume of the mix a source plays under.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
